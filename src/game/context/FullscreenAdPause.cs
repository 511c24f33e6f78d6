using Core.Api.SDKBundle;
using Core.Api.VelaSDK.Ads;
using Core.Utilities.Sound;
using Platform.Injection;

namespace GameCore.Views;

/// <summary>
/// While a full-screen ad covers the game, the game's clock stands still and its sound is silent, so
/// that nothing sells or plays unseen; both come back as they were when the ad closes.
/// </summary>
public sealed class FullscreenAdPause : View
{
    private readonly Action<AdTypeEnum> _pause;
    private readonly Action<AdTypeEnum> _resume;
    private bool _paused;
    private float _timeScale;

    public FullscreenAdPause()
    {
        _pause = _ => Pause();
        _resume = _ => Resume();
    }

    // A game without the SDK has no ads to stand still for.
    [Inject(Optional = true)] public IAdvertising? Advertising { get; set; }
    [Inject] public ISoundService Sounds { get; set; } = null!;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (Advertising is null) return;
        Advertising.OnFullScreenAdDisplayed += _pause;
        Advertising.OnFullScreenAdClosed += _resume;
    }

    protected override void OnDisable()
    {
        if (Advertising != null)
        {
            Advertising.OnFullScreenAdDisplayed -= _pause;
            Advertising.OnFullScreenAdClosed -= _resume;
        }
        Resume();
        base.OnDisable();
    }

    private void Pause()
    {
        if (_paused) return;
        _paused = true;
        _timeScale = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        Sounds.Silenced = true;
    }

    private void Resume()
    {
        if (!_paused) return;
        _paused = false;
        World.Time.TimeScale = _timeScale;
        Sounds.Silenced = false;
    }
}
