/*
 * Simulates the life of one full-screen ad format. Request hands StartLoad to the delay requester,
 * Load waits and raises IsReady, Show lowers it and opens the demo window, and OnClosed reports
 * the closure and requests the next ad. Attach has to run first, because Request does nothing
 * without a requester.
 */
using System.Collections;
using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AdsMediationModule.Demo;

/// <summary>One full-screen format of the demo adapter: its simulated loads, its readiness and its show.</summary>
internal sealed class DemoFullscreenAd(DemoAdsAdapter adapter, AdFormat format)
{
    private Component? _host;
    private DelayRequester? _delayer;
    private bool _loading;
    private string? _placement;

    public DemoAdsAdapter Adapter => adapter;

    public bool IsReady { get; private set; }

    public DelayRequester Attach(Component host)
    {
        _host = host;
        return _delayer = new DelayRequester(host, format);
    }

    public void Request()
    {
        // _loading covers the requester's delay as well as the simulated load, so repeated calls
        // cannot start a second load beside the first.
        if (_delayer is null || _loading || IsReady) return;
        _loading = true;
        _delayer.Ask(StartLoad);
    }

    public void Show(string? placement)
    {
        if (!IsReady || adapter.Window is not { } window)
        {
            adapter.AdapterLog.Log("Demo ads: no " + Name + " loaded yet", VelaLogLevel.WARNING);
            return;
        }
        // Readiness falls before the window opens and before any callback runs, so a nested Show
        // stops at the check above and the Request in OnClosed is not refused.
        IsReady = false;
        _placement = placement;
        adapter.callbacks?.AdStatusChanged(format, false);
        window.Open(format, placement, OnClosed);
        adapter.callbacks?.AdDisplayed(format, placement);
    }

    private string Name => format == AdFormat.RV ? "rewarded video" : "interstitial";

    private void StartLoad() => _host?.StartRoutine(Load());

    private IEnumerator Load()
    {
        yield return new WaitForSeconds(DemoAdsAdapter.LoadSeconds);
        _loading = false;
        IsReady = true;
        _delayer?.Reset();
        adapter.callbacks?.AdStatusChanged(format, true);
    }

    // A rewarded video closed by the player counts as watched: the reward comes before the closure, as networks report it.
    private void OnClosed()
    {
        if (format == AdFormat.RV && _placement != null) adapter.callbacks?.RewardedVideoReward(_placement);
        adapter.callbacks?.AdClosed(format);
        Request();
    }
}
