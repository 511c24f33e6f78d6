/*
 * Drives TutorialService directly, with scripted tutorials and a presenter that draws nothing, so
 * that Continue and Skip stand in for the player's taps. The constructor wires the service to a
 * fresh window lock, records its begin, complete and abort events in one list, and registers "a"
 * with two steps and "b" with one. Those step counts decide how many Continue calls end a
 * tutorial.
 */
using Core.WindowsManager.Models;
using GameCore.Tutorial;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Tutorial;

/// <summary>The service without a scene: one tutorial at a time with a queue, its events, and the window lock it raises per step.</summary>
public sealed class TutorialServiceRunsOneAtATime : IDisposable
{
    private readonly GameFixture _fixture = new();
    private readonly WindowsTutorialModel _lock = new();
    private readonly TutorialService _service;
    private readonly List<string> _events = new();

    public TutorialServiceRunsOneAtATime()
    {
        _service = new TutorialService { World = _fixture.World, WindowLock = _lock, Presenter = new Screen() };
        _service.OnTutorialBeginEvent += id => _events.Add("begin " + id);
        _service.OnTutorialCompleteEvent += id => _events.Add("complete " + id);
        _service.OnTutorialAbortEvent += id => _events.Add("abort " + id);
        _service.Register(new Script("a", 2));
        _service.Register(new Script("b", 1));
    }

    [Fact]
    public void ASecondTutorialWaitsInTheQueueAndStartsWhenTheFirstEnds()
    {
        Assert.True(_service.TryStartTutorial("a", addToQueue: false));
        Assert.False(_service.TryStartTutorial("b", addToQueue: false));
        Assert.True(_service.TryStartTutorial("b", addToQueue: true));
        Assert.Equal(1, _service.TutorialQueueLength);
        Assert.True(_service.IsRunningAny(["b", "a"]));

        _service.Continue();
        // The first call moves "a" from a0 to a1; the second ends it, which also takes "b" off the
        // queue and starts it.
        _service.Continue();

        Assert.Equal("b", _service.CurrentTutorialId);
        Assert.Equal(0, _service.TutorialQueueLength);
        _service.Skip();
        Assert.Equal(["begin a", "complete a", "begin b", "abort b"], _events);
        // A skipped tutorial counts as done just like a completed one, though its event is abort.
        // A done tutorial is then refused even when queueing is allowed.
        Assert.True(_service.IsTutorialDone("a") && _service.IsTutorialDone("b"));
        Assert.False(_service.TryStartTutorial("a", addToQueue: true));
    }

    [Fact]
    public void EachStepUnlocksOnlyItsWindowsAndTheEndLiftsTheLock()
    {
        _service.TryStartTutorial("a", addToQueue: false);

        Assert.True(_lock.IsWindowsBlocked);
        // The step lists only UpgradeUIView, yet the money counter stays free: the lock does not
        // hold back every view that a step leaves out.
        Assert.False(_lock.IsBlocked(typeof(MoneyCounterView)));
        Assert.False(_lock.IsBlocked(typeof(UpgradeUIView)));
        Assert.True(_lock.IsBlocked(typeof(SettingsWindowView)));
        _service.Continue();
        // Step a1 lists no windows, so what a0 allowed is locked again.
        Assert.True(_lock.IsBlocked(typeof(UpgradeUIView)));

        _service.Continue();
        Assert.False(_lock.IsWindowsBlocked);
    }

    [Fact]
    public void AnUnknownTutorialIsRefusedWithAWarning()
    {
        Assert.False(_service.TryStartTutorial("missing", addToQueue: true));
        Assert.True(_fixture.Log.Contains(LogLevel.Warning, "Tutorial 'missing' is not registered; nothing starts"));
        Assert.False(_service.IsRunning);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>Steps that end on a tap; the first lets the upgrade window open.</summary>
    private sealed class Script(string id, int steps) : ITutorialScript
    {
        private int _given;

        public string Id => id;

        /// <summary>
        /// Resets the count so that a script started again gives its steps from the first.
        /// </summary>
        public void Begin() => _given = 0;

        /// <summary>
        /// The name is built before _given++ runs: with two steps "a" gives a0 with the upgrade
        /// window, then a1 with none, then null, which ends the tutorial.
        /// </summary>
        public TutorialStep? Next() => _given < steps
            ? new TutorialStep($"{id}{_given}", "line") { Windows = _given++ == 0 ? [typeof(UpgradeUIView)] : [] }
            : null;
    }

    private sealed class Screen : ITutorialPresenter
    {
        public void Present(TutorialStep step)
        {
        }

        public void Clear()
        {
        }
    }
}
