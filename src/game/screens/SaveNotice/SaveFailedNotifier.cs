using Core.Api.Save;
using Core.Api.Windows;
using Platform.Injection;

namespace GameCore.Views;

/// <summary>
/// Opens the save notice the first time a save fails in this run, also for a failure before the
/// scene started (the first-run save). Later failures only go to the log: the player knows already.
/// </summary>
public sealed class SaveFailedNotifier : View
{
    private readonly Action<string> _onSaveFailed;
    private bool _told;
    private bool _subscribed;

    public SaveFailedNotifier() => _onSaveFailed = Tell;

    [Inject] public ISaveService SaveService { get; set; } = null!;
    [Inject] public OpenWindowSignal OpenWindowSignal { get; set; } = null!;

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

    private void Tell(string reason)
    {
        if (_told) return;
        _told = true;
        OpenWindowSignal.Dispatch(new OpenWindowRequest(typeof(SaveFailedWindowView)) { WindowOptions = new SaveFailedOptions(reason) });
    }
}
