/*
 * Builds a small application scene in a headless world, so that tests can boot it with a chosen
 * number of steps, a failing step or no game scene to follow. The constructor registers the
 * scenes, runs the caller's beforeLoad and loads scene 0, which calls BuildApp to create the root,
 * its installers and the loading screen and to fill the properties. StepsInstaller turns the
 * options into boot command types. Tests then attach listeners through Signal and move time on
 * with RunUntil.
 */
using System.Collections;
using Core.Api.Utilities;
using Core.AppContext;
using Core.Utilities;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace Core.Framework.Tests.AppContext;

/// <summary>A boot step that holds the sequence open for a fifth of a second, through the routine provider.</summary>
public sealed class WaitStepCommand : Command
{
    public const float Seconds = 0.2f;

    [Inject] public IRoutineProvider Routines { get; set; } = null!;

    public override void Execute()
    {
        // Retain keeps the command open after Execute returns, and Release at the end of Wait
        // closes it. Without the pair the step would take no time.
        Retain();
        Routines.StartRoutine(Wait());
    }

    private IEnumerator Wait()
    {
        yield return new WaitForSecondsRealtime(Seconds);
        Release();
    }
}

/// <summary>
/// Throws directly from Execute, not from a routine, so the failure reaches the boot sequence in
/// the same call.
/// </summary>
public sealed class BrokenStepCommand : Command
{
    public override void Execute() => throw new InvalidOperationException("no templates");
}

/// <summary>A package with a number of timed boot steps.</summary>
public sealed class StepsInstaller : Installer
{
    private Type[] _commands = [];

    /// <summary>
    /// Setting the count rebuilds the array with timed steps only, so it has to come before
    /// BrokenStep, which replaces one slot and needs an index below the count. Steps = 3 and then
    /// BrokenStep = 1 gives wait, throw, wait.
    /// </summary>
    public int Steps
    {
        set
        {
            _commands = new Type[value];
            Array.Fill(_commands, typeof(WaitStepCommand));
        }
    }

    /// <summary>Makes the step at this index throw.</summary>
    public int BrokenStep
    {
        set => _commands[value] = typeof(BrokenStepCommand);
    }

    public override Type[]? BootSequenceCommands => _commands;
}

/// <summary>
/// The defaults give an ordinary boot with a scene to switch to. A null BrokenStep leaves all the
/// steps timed.
/// </summary>
public sealed record AppSceneOptions
{
    public int Steps { get; init; } = 3;
    public bool LoadOnStart { get; init; } = true;
    public bool AssignSliders { get; init; } = true;
    public bool WithGameScene { get; init; } = true;
    public int? BrokenStep { get; init; }
}

/// <summary>
/// A world whose build list is a small application scene (app root, one timed package, the loading
/// screen under the root) and an empty game scene.
/// </summary>
public sealed class AppSceneFixture
{
    public const float Frame = 1f / 60f;
    public const string LogLocation = "logs/AuctionHouse.log";

    public AppSceneFixture(AppSceneOptions? options = null, Action<World>? beforeLoad = null)
    {
        Options = options ?? new AppSceneOptions();
        World = new World { RethrowComponentExceptions = true };
        // The sink is attached before anything loads, so tests can also read what is logged during
        // the load itself.
        World.Log.AddSink(Log);
        var scenes = new List<SceneDefinition> { new("App", BuildApp) };
        if (Options.WithGameScene) scenes.Add(new SceneDefinition("Game", (_, world) => new SceneObject(world, "GameRoot")));
        World.Scenes.SetBuildList(scenes);
        beforeLoad?.Invoke(World);
        World.Scenes.LoadScene(0);
    }

    public AppSceneOptions Options { get; }
    public World World { get; }
    public LogCapture Log { get; } = new();
    public AppRoot Root { get; private set; } = null!;
    public LoadingScreenView Screen { get; private set; } = null!;
    public Slider Quick { get; private set; } = null!;
    public Slider Animated { get; private set; } = null!;
    public CanvasGroup Group { get; private set; } = null!;
    public TextLabel Status { get; private set; } = null!;

    /// <summary>Boot entries: the timed steps and the scene switch.</summary>
    public int Entries => Options.Steps + 1;

    /// <summary>
    /// Looks up the world's first context, which is not Root.Context when beforeLoad has already
    /// made one.
    /// </summary>
    public Context AppContext => Context.FirstContextOf(World)!;

    /// <summary>
    /// Resolves any type bound in the root's context, providers as well as signals.
    /// </summary>
    public T Signal<T>() => Root.Context!.InjectionBinder.GetInstance<T>();

    /// <summary>
    /// Tests the condition before the first step, so one that already holds costs no time. The
    /// limit counts unscaled world time, not the wall clock: 10 seconds are about 600 steps of 1/60
    /// s.
    /// </summary>
    public void RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        var end = World.Time.UnscaledTimeAsDouble + maxSeconds;
        while (!condition())
        {
            Assert.True(World.Time.UnscaledTimeAsDouble < end, "the condition was not reached in time");
            World.Step(Frame);
        }
    }

    private void BuildApp(Scene scene, World world)
    {
        var rootObject = new SceneObject(world, "AppRoot");
        Root = rootObject.AddComponent<AppRoot>();
        var steps = new SceneObject("Steps", rootObject.Transform).AddComponent<StepsInstaller>();
        steps.Steps = Options.Steps;
        if (Options.BrokenStep is { } broken) steps.BrokenStep = broken;
        Root.Installers.Add(steps);
        // Listed last, it still installs first: its priority is its own.
        Root.Installers.Add(new UtilitiesPackageInstaller { Priority = 10000, OverridePriority = true });

        var screenObject = new SceneObject("LoadingScreen", rootObject.Transform);
        screenObject.AddComponent<Canvas>();
        Group = screenObject.AddComponent<CanvasGroup>();
        // Created before the animated bar, so it is the first slider under the screen. The view
        // falls back to that one when AssignSliders is false, and
        // UnsetSlidersBothTakeTheFirstSlider depends on this order.
        Quick = new SceneObject("Bar", screenObject.Transform).AddComponent<Slider>();
        Animated = new SceneObject("AnimatedBar", screenObject.Transform).AddComponent<Slider>();
        Status = new SceneObject("Status", screenObject.Transform).AddComponent<TextLabel>();
        Status.Text = "Loading";
        Screen = screenObject.AddComponent<LoadingScreenView>();
        Screen.LoadOnStart = Options.LoadOnStart;
        Screen.StatusLabel = Status;
        Screen.LogLocation = LogLocation;
        if (Options.AssignSliders)
        {
            Screen.LoadingProgress = Quick;
            Screen.AnimateProgress = Animated;
        }
    }
}
