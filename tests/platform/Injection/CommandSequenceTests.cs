/*
 * Checks commands bound to signals: dispatching a signal runs its commands in the order they were
 * bound. With InSequence a command that retains itself holds back the next until it is released,
 * and one that throws or fails ends the run. The commands write to a shared journal, which also
 * keeps the held ones so that a test can release or fail them later by index. Errors are read from
 * the captured log.
 */
using Platform.Engine;

namespace Platform.Injection.Tests;

public sealed class CommandSequenceTests
{
    private readonly World _world = TestWorld.Create();
    private readonly LogCapture _log = new();
    private readonly Journal _journal = new();
    private readonly Context _context;

    public CommandSequenceTests()
    {
        _world.Log.AddSink(_log);
        _context = TestWorld.Context(_world, journal: _journal);
    }

    /// <summary>
    /// Binding a command makes its signal a singleton, so repeated calls give the very signal that
    /// the commands listen to.
    /// </summary>
    private T Signal<T>() => _context.InjectionBinder.GetInstance<T>();

    [Fact]
    public void NextCommandRunsOnlyAfterTheRetainedOneReleases()
    {
        _context.CommandBinder.Bind<PlainSignal>().To<FirstCommand>().To<HoldingCommand>().To<LastCommand>().InSequence();

        Signal<PlainSignal>().Dispatch();
        Assert.Equal(["first", "hold"], _journal.Entries);

        // Passing frames do not move the sequence on; only a release does.
        _world.RunFrames(3);
        Assert.Equal(["first", "hold"], _journal.Entries);

        _journal.ReleaseHeld(0);
        // A second release of the same command must do nothing, or last would appear twice.
        _journal.ReleaseHeld(0);
        Assert.Equal(["first", "hold", "last"], _journal.Entries);
    }

    [Fact]
    public void RetainAndReleaseWithinExecuteDoNotHoldTheSequence()
    {
        // The command is already released when Execute returns, so the next one follows within the
        // same dispatch.
        _context.CommandBinder.Bind<PlainSignal>().To<RetainReleaseAtOnceCommand>().To<LastCommand>().InSequence();

        Signal<PlainSignal>().Dispatch();

        Assert.Equal(["bracketed", "last"], _journal.Entries);
    }

    [Fact]
    public void OverlappingDispatchesKeepTheirOwnPlaceAndPayload()
    {
        _context.CommandBinder.Bind<NumberSignal>().To<HoldingCommand>().To<NumberCommand>().InSequence();
        var signal = Signal<NumberSignal>();

        signal.Dispatch(1);
        signal.Dispatch(2);
        // Held commands are numbered across dispatches. Releasing index 1 resumes the second run
        // first, giving n2 before n1, and the third dispatch holds at index 2.
        _journal.ReleaseHeld(1);
        _journal.ReleaseHeld(0);
        signal.Dispatch(3);
        _journal.ReleaseHeld(2);

        Assert.Equal(["hold", "hold", "n2", "n1", "hold", "n3"], _journal.Entries);
    }

    [Fact]
    public void WithoutSequenceEveryCommandRunsAtOnce()
    {
        // Without InSequence the held command is never released here, yet last still runs.
        _context.CommandBinder.Bind<PlainSignal>().To<HoldingCommand>().To<LastCommand>();

        Signal<PlainSignal>().Dispatch();

        Assert.Equal(["hold", "last"], _journal.Entries);
    }

    [Fact]
    public void PayloadValuesAreInjectedByTypeAndCommandsAreFreshPerDispatch()
    {
        // The same type is bound twice on purpose: both steps of a run must see that dispatch's
        // number and text, and the next dispatch must not see old values.
        _context.CommandBinder.Bind<PairSignal>().To<PayloadCommand>().To<PayloadCommand>().InSequence();
        var signal = Signal<PairSignal>();

        signal.Dispatch(7, "seven");
        signal.Dispatch(8, "eight");

        Assert.Equal(["7:seven", "7:seven", "8:eight", "8:eight"], _journal.Entries);
    }

    [Fact]
    public void ThrowingCommandIsLoggedWithItsNameAndStopsTheSequence()
    {
        _context.CommandBinder.Bind<PlainSignal>().To<FirstCommand>().To<ThrowingCommand>().To<LastCommand>().InSequence();

        // The exception does not reach the dispatcher; it ends the run and goes to the log.
        Signal<PlainSignal>().Dispatch();

        Assert.Equal(["first"], _journal.Entries);
        var error = Assert.Single(_log.Lines(LogLevel.Error));
        Assert.StartsWith("Command " + typeof(ThrowingCommand).FullName + " threw: System.InvalidOperationException: boom", error);
    }

    [Fact]
    public void ThrowAfterAReleaseIsReportedTooAndTheSignalStaysUsable()
    {
        _context.CommandBinder.Bind<PlainSignal>().To<HoldingCommand>().To<ThrowingCommand>().To<LastCommand>().InSequence();

        Signal<PlainSignal>().Dispatch();
        // The throw now happens inside the release, long after Dispatch has returned, and must not
        // reach the releasing code either.
        _journal.ReleaseHeld(0);
        // Starts a new run, which stops at its own hold. That gives two hold entries but only the
        // one error.
        Signal<PlainSignal>().Dispatch();

        Assert.Equal(["hold", "hold"], _journal.Entries);
        Assert.Single(_log.Lines(LogLevel.Error));
    }

    [Fact]
    public void FailStopsTheSequence()
    {
        _context.CommandBinder.Bind<PlainSignal>().To<FailingCommand>().To<LastCommand>().InSequence();

        Signal<PlainSignal>().Dispatch();

        Assert.Equal(["fail"], _journal.Entries);
    }

    [Theory]
    [InlineData(typeof(ThrowingCommand))]
    [InlineData(typeof(FailingCommand))]
    public void TheCommandThatEndsARunEarlyIsReportedToTheBinding(Type stopping)
    {
        var reported = new List<Type>();
        // The callback gets the type of the command that stopped the run, whether by an exception
        // or by Fail. FirstCommand finished normally and is not reported.
        _context.CommandBinder.Bind<PlainSignal>().To<FirstCommand>().To(stopping).To<LastCommand>().InSequence().WhenFailed(reported.Add);

        Signal<PlainSignal>().Dispatch();

        Assert.Equal([stopping], reported);
    }

    [Fact]
    public void ACommandThatFailsAfterHoldingTheSequenceIsReported()
    {
        var reported = new List<Type>();
        _context.CommandBinder.Bind<PlainSignal>().To<HoldingCommand>().To<LastCommand>().InSequence().WhenFailed(reported.Add);

        Signal<PlainSignal>().Dispatch();
        // Fails the command after Dispatch has returned, so the report must also work for a run
        // that was waiting.
        _journal.Held[0].Fail();

        Assert.Equal([typeof(HoldingCommand)], reported);
        Assert.Equal(["hold"], _journal.Entries);
    }

    [Fact]
    public void BindingACommandBindsTheSignalAsASingleton()
    {
        _context.CommandBinder.Bind<PlainSignal>().To<FirstCommand>();

        Assert.Same(Signal<PlainSignal>(), Signal<PlainSignal>());
        // Binding the same signal again returns the existing binding instead of starting a new
        // one.
        Assert.Same(_context.CommandBinder.Bind<PlainSignal>(), _context.CommandBinder.GetBinding(typeof(PlainSignal)));
    }

    [Fact]
    public void RemovedContextNoLongerRunsCommandsOnASharedSignal()
    {
        // Shares one signal between the contexts, so the dispatch from the first would reach the
        // other's command if it were still attached.
        _context.InjectionBinder.Bind<PlainSignal>().ToSingleton().CrossContext();
        var other = TestWorld.Context(_world, "Other", _journal);
        other.CommandBinder.Bind<PlainSignal>().To<LastCommand>();

        // Removal has to detach the context from a signal that lives on without it.
        other.Remove();
        Signal<PlainSignal>().Dispatch();

        Assert.Empty(_journal.Entries);
    }
}
