/*
 * Checks the boot sequence of an installer context: the order of its steps, the times it logs and
 * the signals it sends. A test adds installers to the fixture, calls Start, which maps the context
 * and attaches listeners, and then Launch, which runs the steps. Steps that hold themselves open
 * wait in the shared gate until the test releases them, while the manual clock supplies the
 * measured time. Installers have to be added before Start, because mapping reads them there.
 */
using Core.AppContext;
using Platform.Engine;

namespace Core.Framework.Tests;

public sealed class BootSequenceTests
{
    private readonly BootFixture _boot = new();
    private readonly BootGate _gate = new();
    private readonly List<int> _progress = new();
    /// <summary>
    /// Starts at -1 so that a signal that never came differs from one announcing 0 entries.
    /// </summary>
    private int _pre = -1;

    private TestContext Start(Action<TestContext>? queue = null, Type? postInstall = null)
    {
        var context = _boot.Start(queue, postInstall);
        var binder = context.InjectionBinder;
        binder.GetInstance<PreInstallersSignal>().AddListener(k => _pre = k);
        binder.GetInstance<NextInstallerCommandSignal>().AddListener(_progress.Add);
        // Writes into the captured log, so the moment of the signal can be compared with the boot
        // lines around it.
        binder.GetInstance<PostInstallersSignal>().AddListener(() => _boot.World.Log.Info("post installers"));
        // Drops what start-up logged, such as the binding lines, so exact comparisons begin at
        // Launch.
        _boot.Log.Clear();
        return context;
    }

    [Fact]
    public void TwoTimedEntriesProduceTheBootLogLineForLine()
    {
        // Binding the gate by value gives both steps this test's instance; otherwise ReleaseLast
        // could not reach them.
        _boot.AddInstaller("Steps", typeof(StepA), typeof(StepB)).Bindings = b => b.Bind<BootGate>().ToValue(_gate);
        _boot.Clock.Seconds = 1.5;
        var context = Start();

        context.Launch();
        _boot.Clock.Advance(0.12);
        // Releasing StepA lets StepB execute and append itself to the gate, so the second
        // ReleaseLast hits StepB. The clock ends at 1.5 + 0.12 + 0.04 = 1.66 s, hence 1660ms.
        _gate.ReleaseLast();
        _boot.Clock.Advance(0.04);
        _gate.ReleaseLast();

        Assert.Equal(
        [
            "[CONTEXT] PreExecuted time  - 1500ms",
            "[CONTEXT::Execute] " + typeof(StepA).FullName,
            "[CONTEXT::Release] " + typeof(StepA).FullName + " - 120ms",
            "[CONTEXT::Execute] " + typeof(StepB).FullName,
            "[CONTEXT::Release] " + typeof(StepB).FullName + " - 40ms",
            "post installers",
            "[CONTEXT] Launch time  - 1660ms",
        ], _boot.Log.Lines(LogLevel.Info));
        Assert.Equal(2, _pre);
        Assert.Equal([0, 1, 2], _progress);
    }

    [Fact]
    public void WithoutEntriesOneLogStepRunsAndAnnouncesTheEnd()
    {
        var context = Start();

        context.Launch();

        Assert.Equal(0, _pre);
        Assert.Equal([0], _progress);
        Assert.Equal(
            ["[CONTEXT] PreExecuted time  - 0ms", "post installers", "[CONTEXT] Launch time  - 0ms"],
            _boot.Log.Lines(LogLevel.Info));
        // With no entries only the closing log step and the collection remain, which is why
        // progress reports a single 0.
        Assert.Equal([typeof(LogBootSequenceCommand), typeof(ForceGCCollectCommand)],
            context.CommandBinder.GetBinding(typeof(StartContextSignal))!.Commands);
    }

    [Fact]
    public void EntryHeldOpenJustUnderASecondLogs999Milliseconds()
    {
        _boot.AddInstaller("Steps", typeof(StepA)).Bindings = b => b.Bind<BootGate>().ToValue(_gate);
        var context = Start();

        context.Launch();
        _boot.Clock.Advance(0.9999);
        _gate.ReleaseLast();

        Assert.Contains("[CONTEXT::Release] " + typeof(StepA).FullName + " - 999ms", _boot.Log.Lines(LogLevel.Info));
    }

    [Fact]
    public void AStepThatWorksWithinOneFrameLogsTheTimeItTook()
    {
        // The step advances the same clock the context measures with, from 0 to 0.03 s within
        // Execute, and never retains itself.
        _boot.AddInstaller("Work", typeof(WorkingStep)).Bindings = b => b.Bind<ManualClock>().ToValue(_boot.Clock);
        Start().Launch();

        Assert.Contains("[CONTEXT::Release] " + typeof(WorkingStep).FullName + " - 30ms", _boot.Log.Lines(LogLevel.Info));
    }

    /// <summary>
    /// 0.9999 s is 999.9 ms and must stay 999, yet 0.0399999999 s is 39.9999999 ms and must give
    /// 40: the conversion truncates but absorbs tiny floating-point errors.
    /// </summary>
    [Theory]
    [InlineData(0.9999, 999)]
    [InlineData(0.0399999999, 40)]
    [InlineData(0.0004, 0)]
    [InlineData(1.66, 1660)]
    public void DurationsAreWholeMillisecondsTruncated(double seconds, long milliseconds) =>
        Assert.Equal(milliseconds, LogBootSequenceCommand.Milliseconds(seconds));

    [Fact]
    public void BootStepsRunInInstallationOrderThenPostInstallThenCleanUp()
    {
        _boot.AddInstaller("First", typeof(QuickStep));
        _boot.AddInstaller("Second", typeof(QuickStep)).Bindings = b => b.Bind<BootGate>().ToValue(_gate);
        // Null commands, unlike the empty array AddInstaller stores by default, must also add no
        // entry.
        _boot.AddInstaller("None").Commands = null;
        var context = Start(postInstall: typeof(StepB));

        context.Launch();
        Assert.Equal(2, _boot.Log.Lines(LogLevel.Info).Count(l => l == "quick step ran"));
        Assert.Equal([0, 1, 2], _progress);
        // StepB, the post-install command, is still held, so the end must not be announced yet.
        Assert.DoesNotContain("post installers", _boot.Log.Lines(LogLevel.Info));

        _gate.ReleaseLast();

        Assert.Equal(3, _pre);
        Assert.Equal([0, 1, 2, 3], _progress);
        Assert.Equal(1, _boot.Log.Lines(LogLevel.Info).Count(l => l == "post installers"));
        var boot = context.CommandBinder.GetBinding(typeof(StartContextSignal))!;
        // Each of the three entries, two quick steps and StepB, accounts for two commands, and two
        // more close the sequence: 8. Zero entries give 2 by the same rule.
        Assert.Equal(2 * 3 + 2, boot.Commands.Count);
        Assert.Equal(typeof(ForceGCCollectCommand), boot.Commands[^1]);
    }

    [Fact]
    public void InjectCommandCreatesTheModuleAtItsStep()
    {
        // StepA holds the sequence open in front of InjectCommand, so the test can see that
        // binding the singleton alone does not create the module.
        _boot.AddInstaller("Modules", typeof(StepA), typeof(InjectCommand<IModule>)).Bindings = b =>
        {
            b.Bind<BootGate>().ToValue(_gate);
            b.Bind<IModule>().To<Module>().ToSingleton();
        };
        var context = Start();

        context.Launch();
        Assert.DoesNotContain("module initialized", _boot.Log.Lines(LogLevel.Info));

        _gate.ReleaseLast();
        var lines = _boot.Log.Lines(LogLevel.Info).ToList();
        // Counted from the end: execute line, module line, release line, "post installers", launch
        // time.
        Assert.Equal("[CONTEXT::Execute] " + typeof(InjectCommand<IModule>).FullName, lines[^5]);
        Assert.Equal("module initialized", lines[^4]);
    }

    [Fact]
    public void DispatchCommandDispatchesItsSignalAndSkipsAnUnboundOne()
    {
        var pings = 0;
        _boot.AddInstaller("Ping", typeof(DispatchCommand<PingSignal>)).Bindings = b => b.Bind<PingSignal>().ToSingleton();
        // Nothing binds this signal; the entry must be passed over without stopping the sequence,
        // so progress still reaches 2.
        _boot.AddInstaller("Unbound", typeof(DispatchCommand<UnboundSignal>));
        var context = Start();
        context.InjectionBinder.GetInstance<PingSignal>().AddListener(() => pings++);

        context.Launch();

        Assert.Equal(1, pings);
        Assert.Equal([0, 1, 2], _progress);
    }
}

public sealed class UnboundSignal : Platform.Injection.Signal;
