namespace GameCore.Tutorial;

/// <summary>
/// The steps of one tutorial, asked for one at a time as the previous one ends, so that each step can
/// look at the game as it is by then (a warehouse that has filled, a room already bought).
/// </summary>
public interface ITutorialScript
{
    string Id { get; }

    /// <summary>Goes back to before the first step; called as the tutorial starts.</summary>
    void Begin();

    /// <summary>The next step; null when the tutorial is over.</summary>
    TutorialStep? Next();
}
