namespace GameCore.Tutorial;

/// <summary>
/// One step of a tutorial: a line the character says and, for a step that waits for the player to
/// press something, the hole over that element and what ends the step. A step with neither ends on a
/// tap once its line has been read. <see cref="Windows"/> are the window classes the step lets open.
/// </summary>
public sealed class TutorialStep
{
    public TutorialStep(string name, string text)
    {
        Name = name;
        Text = text;
    }

    /// <summary>Names the step in the log.</summary>
    public string Name { get; }

    public string Text { get; }

    public ITutorialHole? Hole { get; init; }
    public ITutorialTrigger? Trigger { get; init; }
    public Type[] Windows { get; init; } = [];

    /// <summary>Run as the step begins, before it is shown (the camera turning to a room).</summary>
    public Action? OnBegin { get; init; }

    public bool EndsOnTap => Trigger is null;
}
