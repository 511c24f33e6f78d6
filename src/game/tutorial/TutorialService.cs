using Core.Api.Windows;
using Core.Tools.Tutorial;
using GameCore.Views;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Tutorial;

/// <summary>
/// Runs the registered tutorials one at a time, the others waiting in a queue, and raises the window
/// manager's tutorial lock around each: while a step shows, only the windows it expects (and the money
/// counter, the screen's heads-up display) may open. A tutorial that completes or is skipped is
/// stored as done in the preferences.
/// </summary>
public sealed class TutorialService : ITutorialService
{
    public const string DoneKeyPrefix = "@tutorial_done_";

    private static readonly Type[] AlwaysOpen = [typeof(MoneyCounterView)];

    private readonly Dictionary<string, ITutorialScript> _scripts = new(StringComparer.Ordinal);
    private readonly List<string> _queue = new();
    private readonly Action _stepTriggered;
    private ITutorialScript? _current;
    private TutorialStep? _step;

    public TutorialService() => _stepTriggered = Advance;

    [Inject] public World World { get; set; } = null!;
    [Inject] public IWindowsTutorialModel WindowLock { get; set; } = null!;

    /// <summary>The screen that shows the steps; a tutorial cannot start without one.</summary>
    public ITutorialPresenter? Presenter { get; set; }

    public event Action<string>? OnTutorialBeginEvent;
    public event Action<string>? OnTutorialCompleteEvent;
    public event Action<string>? OnTutorialAbortEvent;

    public string CurrentTutorialId => _current?.Id ?? "";
    public bool IsRunning => _current != null;
    public int TutorialQueueLength => _queue.Count;

    /// <summary>The step shown now; null between tutorials.</summary>
    public TutorialStep? CurrentStep => _step;

    public void Register(ITutorialScript script) => _scripts[script.Id] = script;

    /// <summary>
    /// Starts the tutorial unless it is unknown, done or one is running; with <paramref name="addToQueue"/>
    /// a tutorial asked for while another runs waits for it and true is returned.
    /// </summary>
    public bool TryStartTutorial(string tutorialId, bool addToQueue)
    {
        if (!_scripts.ContainsKey(tutorialId))
        {
            World.Log.Warning($"Tutorial '{tutorialId}' is not registered; nothing starts");
            return false;
        }
        if (IsTutorialDone(tutorialId)) return false;
        if (IsRunning)
        {
            if (!addToQueue || tutorialId == CurrentTutorialId) return false;
            if (!_queue.Contains(tutorialId)) _queue.Add(tutorialId);
            return true;
        }
        if (Presenter is null)
        {
            World.Log.Warning($"Tutorial '{tutorialId}' cannot start: the scene has no tutorial screen");
            return false;
        }
        Begin(_scripts[tutorialId]);
        return true;
    }

    public bool IsRunningAny(IReadOnlyList<string> tutorialIds)
    {
        if (_current is null) return false;
        foreach (var id in tutorialIds)
            if (id == _current.Id) return true;
        return false;
    }

    public bool IsTutorialDone(string tutorialId) => World.Preferences.GetInt(DoneKeyPrefix + tutorialId) == 1;

    /// <summary>Forgets that the tutorial was done and starts it again; false while a tutorial runs.</summary>
    public bool Replay(string tutorialId)
    {
        if (IsRunning) return false;
        World.Preferences.DeleteKey(DoneKeyPrefix + tutorialId);
        return TryStartTutorial(tutorialId, addToQueue: false);
    }

    /// <summary>Ends the running tutorial at once; it counts as done and is not shown again.</summary>
    public void Skip()
    {
        if (_current is not { } script) return;
        World.Log.Info($"Tutorial '{script.Id}' skipped at step '{_step?.Name}'");
        End(script);
        OnTutorialAbortEvent?.Invoke(script.Id);
        StartQueued();
    }

    /// <summary>A tap on the screen once the line is read: it ends a step that ends on a tap.</summary>
    public void Continue()
    {
        if (_step is { EndsOnTap: true }) Advance();
    }

    private void Begin(ITutorialScript script)
    {
        _current = script;
        World.Log.Info($"Tutorial '{script.Id}' begins");
        script.Begin();
        OnTutorialBeginEvent?.Invoke(script.Id);
        Advance();
    }

    private void Advance()
    {
        if (_current is not { } script) return;
        _step?.Trigger?.Disarm();
        _step = script.Next();
        if (_step is not { } step)
        {
            World.Log.Info($"Tutorial '{script.Id}' complete");
            End(script);
            OnTutorialCompleteEvent?.Invoke(script.Id);
            StartQueued();
            return;
        }
        WindowLock.BlockAll();
        WindowLock.UnlockWindows(AlwaysOpen);
        WindowLock.UnlockWindows(step.Windows);
        WindowLock.WindowsBlocked(true);
        World.Log.Info($"Tutorial '{script.Id}': step '{step.Name}'");
        step.OnBegin?.Invoke();
        Presenter?.Present(step);
        step.Trigger?.Arm(_stepTriggered);
    }

    private void End(ITutorialScript script)
    {
        _step?.Trigger?.Disarm();
        _step = null;
        _current = null;
        WindowLock.BlockAll();
        WindowLock.WindowsBlocked(false);
        World.Preferences.SetInt(DoneKeyPrefix + script.Id, 1);
        World.Preferences.Save();
        Presenter?.Clear();
    }

    private void StartQueued()
    {
        while (_queue.Count > 0 && !IsRunning)
        {
            var next = _queue[0];
            _queue.RemoveAt(0);
            TryStartTutorial(next, addToQueue: false);
        }
    }
}
