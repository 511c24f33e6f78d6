namespace GameCore.Tutorial;

/// <summary>
/// Whether a first run shows the tutorial. A run with a window does; a headless run (tests, the balance
/// simulator) does only when asked (<c>--tutorial</c>), so that its figures stay those of play without it.
/// </summary>
public sealed record TutorialLaunch(bool ShowsOnFirstRun);
