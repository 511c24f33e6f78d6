namespace GameCore.Tutorial;

/// <summary>Shows the tutorial's steps on the screen; the tutorial canvas in the game scene.</summary>
public interface ITutorialPresenter
{
    void Present(TutorialStep step);

    /// <summary>Takes every tutorial element off the screen.</summary>
    void Clear();
}
