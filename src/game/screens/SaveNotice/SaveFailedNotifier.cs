using Core.Api.Save;
using Core.Api.Windows;
using Platform.Injection;

namespace GameCore.Views;

/// <summary>
/// Opens the save notice the first time a save fails in this run, also for a failure before the
/// scene started (the first-run save). Later failures only go to the log: the player knows already.
/// A notice the tutorial's window lock holds back waits until the lock lets it through.
/// </summary>
public sealed class SaveFailedNotifier : View
{
    private readonly Action<string> _onSaveFailed;
    private bool _told;
    private bool _subscribed;
    private string? _heldReason;

    public SaveFailedNotifier() => _onSaveFailed = Tell;

    [Inject] public ISaveService SaveService { get; set; } = null!;
    [Inject] public OpenWindowSignal OpenWindowSignal { get; set; } = null!;
    [Inject] public IWindowsTutorialModel WindowLock { get; set; } = null!;

    protected override void Start()
    {
        base.Start();
        SaveService.OnSaveFailed += _onSaveFailed;
        _subscribed = true;
        if (SaveService.LastSaveError is { } reason) Tell(reason);
    }

    protected override void OnDestroy()
    {
        if (_subscribed) SaveService.OnSaveFailed -= _onSaveFailed;
        base.OnDestroy();
    }

    protected override void Update()
    {
        if (_heldReason != null && !IsHeldBack()) Tell(_heldReason);
    }

    private bool IsHeldBack() => WindowLock.IsWindowsBlocked && WindowLock.IsBlocked(typeof(SaveFailedWindowView));

    private void Tell(string reason)
    {
        if (_told) return;
        if (IsHeldBack())
        {
            _heldReason = reason;
            return;
        }
        _told = true;
        _heldReason = null;
        OpenWindowSignal.Dispatch(new OpenWindowRequest(typeof(SaveFailedWindowView)) { WindowOptions = new SaveFailedOptions(reason) });
    }
}
