/*
 * Supplies the installers, context, boot steps and clock with which the framework tests drive a
 * start-up without real time or scenes. BootFixture builds a world with a captured log and a root
 * view; AddInstaller hangs installers under that view, and Start creates a TestContext over it and
 * maps it. Steps derived from HeldStep park themselves in a BootGate, from which the test releases
 * them. Installers and their delegates must be set up before Start, since mapping invokes them.
 */
using Core.AppContext;
using Platform.Engine;
using Platform.Injection;

namespace Core.Framework.Tests;

/// <summary>An installer placed on the context view, configured by the test before the context exists.</summary>
public sealed class TestInstaller : Installer
{
    public Type[]? Commands { get; set; }
    public Action<IInjectionBinder>? Bindings { get; set; }
    public Template[] Declared { get; set; } = [];

    public override Type[]? BootSequenceCommands => Commands;

    public override IReadOnlyList<Template> Templates => Declared;

    /// <summary>
    /// Runs during the context's mapping; without a delegate the installer binds nothing.
    /// </summary>
    protected override void MapInjections() => Bindings?.Invoke(InjectionBinder);
}

/// <summary>
/// Implements the interface directly and is no component, so a context can create it from its type
/// without a scene object.
/// </summary>
public sealed class PlainInstaller : IInstaller
{
    public int Priority { get; set; }
    public bool OverridePriority { get; set; }
    public Type[]? BootSequenceCommands => null;

    public void MapDependencies(IInjectionBinder injectionBinder, IMediationBinder mediationBinder, ICommandBinder commandBinder)
    {
    }
}

public sealed class BrokenInstaller : IInstaller
{
    /// <summary>
    /// Throws while being constructed, so creation through reflection fails with a
    /// TargetInvocationException around this one.
    /// </summary>
    public BrokenInstaller() => throw new InvalidOperationException("no config");

    public int Priority { get; set; }
    public bool OverridePriority { get; set; }
    public Type[]? BootSequenceCommands => null;

    public void MapDependencies(IInjectionBinder injectionBinder, IMediationBinder mediationBinder, ICommandBinder commandBinder)
    {
    }
}

public sealed class TestContext : InstallerContext
{
    /// <summary>
    /// Manual mapping matters: object initialisers set Queue and PostInstall only after this
    /// constructor returns, and mapInstallers must not run before they are there.
    /// </summary>
    public TestContext(object view) : base(view, ContextStartupFlags.ManualMapping | ContextStartupFlags.ManualLaunch)
    {
    }

    public Action<TestContext>? Queue { get; set; }
    public Type? PostInstall { get; set; }

    public override Type? PostInstallCommand => PostInstall;

    protected override void mapInstallers() => Queue?.Invoke(this);
}

/// <summary>Holds the boot steps that keep the sequence open until the test releases them.</summary>
public sealed class BootGate
{
    /// <summary>
    /// Steps are appended as they execute and stay listed after their release, so the last element
    /// is the step that started most recently.
    /// </summary>
    public List<Command> Held { get; } = new();

    /// <summary>
    /// Throws when no step has executed yet, and releases the same step again if no new one has
    /// joined since.
    /// </summary>
    public void ReleaseLast() => Held[^1].Release();
}

public abstract class HeldStep : Command
{
    [Inject] public BootGate Gate { get; set; } = null!;

    public override void Execute()
    {
        // Retain keeps the command open after Execute returns; without it the sequence would move
        // on at once.
        Retain();
        Gate.Held.Add(this);
    }
}

public sealed class StepA : HeldStep;

public sealed class StepB : HeldStep;

public sealed class QuickStep : Command
{
    [Inject] public Log Log { get; set; } = null!;

    public override void Execute() => Log.Info("quick step ran");
}

public interface IModule;

public sealed class Module : IModule
{
    [Inject] public Log Log { get; set; } = null!;

    /// <summary>
    /// Runs once injection has filled Log, so the line marks the moment the module is created.
    /// </summary>
    [PostConstruct]
    public void Initialize() => Log.Info("module initialized");
}

public sealed class PingSignal : Signal;

/// <summary>A world with a log capture and an installer context view whose installers the test lists.</summary>
/// <summary>A measuring clock that moves only when the test says.</summary>
public sealed class ManualClock : IMonotonicClock
{
    public double Seconds { get; set; }

    public void Advance(double seconds) => Seconds += seconds;
}

/// <summary>A boot step that takes 30 ms of measured time inside its frame, as loading the templates does.</summary>
public sealed class WorkingStep : Command
{
    [Inject] public ManualClock Clock { get; set; } = null!;

    /// <summary>
    /// Moves the clock without Retain, so the whole 30 ms passes between the start and end of this
    /// call.
    /// </summary>
    public override void Execute() => Clock.Advance(0.03);
}

public sealed class BootFixture
{
    public BootFixture()
    {
        // The property initialisers have already run, so World, Clock and Log exist here; the
        // clock and sink are in place before any context is made.
        World.Time.Clock = Clock;
        World.Log.AddSink(Log);
        View = new SceneObject(World, "Root").AddComponent<InstallerContextView>();
    }

    public World World { get; } = new() { RethrowComponentExceptions = true };
    public LogCapture Log { get; } = new();
    public ManualClock Clock { get; } = new();
    public InstallerContextView View { get; }

    /// <summary>
    /// The order of calls is the order of the view's list, which decides installation order. Called
    /// without commands it stores an empty array, not null.
    /// </summary>
    public TestInstaller AddInstaller(string name, params Type[] commands)
    {
        var installer = new SceneObject(name, View.Transform).AddComponent<TestInstaller>();
        installer.Commands = commands;
        View.Installers.Add(installer);
        return installer;
    }

    public TestContext Start(Action<TestContext>? queue = null, Type? postInstall = null)
    {
        var context = new TestContext(View) { Queue = queue, PostInstall = postInstall };
        context.Start();
        return context;
    }

    /// <summary>
    /// Returns matching lines in logged order, comparing the prefix character by character without
    /// culture rules.
    /// </summary>
    public List<string> InfoLines(string prefix)
    {
        var lines = new List<string>();
        foreach (var line in Log.Lines(LogLevel.Info))
            if (line.StartsWith(prefix, StringComparison.Ordinal)) lines.Add(line);
        return lines;
    }
}
