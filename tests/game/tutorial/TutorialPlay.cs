using System.Numerics;
using GameCore.Tests.EndToEnd;
using GameCore.Tutorial;
using Platform.Engine;

namespace GameCore.Tests.Tutorial;

/// <summary>A first run with the tutorial on, driven by taps: into the step's hole, outside it, anywhere.</summary>
internal sealed class TutorialPlay : IDisposable
{
    // The starter waits for the loading screen to go, which the driver has already waited out.
    private const float StartWait = 1f;

    public TutorialPlay(Action<string>? prepareDataFolder = null, string? save = null, bool tutorial = true)
    {
        Driver = new GameDriver(prepareDataFolder: prepareDataFolder, tutorial: tutorial, save: save);
        Driver.Step(StartWait);
    }

    public GameDriver Driver { get; }
    public TutorialDirector Director => Driver.Game.All<TutorialDirector>().Single();
    public TutorialService Service => Director.Tutorials;
    public string? StepName => Service.CurrentStep?.Name;

    public Rect Hole()
    {
        var hole = Service.CurrentStep?.Hole ?? throw new InvalidOperationException($"step '{StepName}' has no hole");
        if (!hole.TryGetScreenRect(out var rect)) throw new InvalidOperationException($"the hole of step '{StepName}' is not on the screen");
        return rect;
    }

    /// <summary>Taps the middle of the step's hole and lets the game answer.</summary>
    public void TapHole(float settle = 1f)
    {
        Driver.Tap(Hole().Center);
        Driver.Step(settle);
    }

    /// <summary>A tap where the tutorial's dimmed screen lies: the first finishes the line, the next ends a step that ends on a tap.</summary>
    public void TapScreen() => Driver.Tap(new Vector2(Driver.World.Screen.Width * 0.5f, Driver.World.Screen.Height * 0.62f));

    public void Dispose() => Driver.Dispose();
}
