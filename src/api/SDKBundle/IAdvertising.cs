using Core.Api.VelaSDK.Ads;

namespace Core.Api.SDKBundle;

/// <summary>
/// Ads as the game sees them: readiness flags, the banner, interstitials, rewarded videos, and the
/// full-screen ads' display and closure, so that the game can stand still while one covers it.
/// </summary>
public interface IAdvertising
{
    bool IsRewardVideoReady { get; set; }
    bool IsInterstitialReady { get; set; }
    bool IsBannerDisplayed { get; set; }

    /// <summary>
    /// The player owns "No Ads": interstitials and banners are refused from then on (a banner on
    /// screen goes at once); rewarded videos stay, since the player chooses those.
    /// </summary>
    bool AdsRemoved { get; set; }

    /// <summary>An interstitial or a rewarded video now covers the game.</summary>
    event Action<AdTypeEnum>? OnFullScreenAdDisplayed;

    /// <summary>The full-screen ad has gone.</summary>
    event Action<AdTypeEnum>? OnFullScreenAdClosed;

    void ShowInterstitial();

    void ShowBanner(AdBannerPosition position);

    void RemoveBanner();

    /// <summary>
    /// Shows a rewarded video; <paramref name="callback"/> is called exactly once: paid, with
    /// <paramref name="parameters"/>, or refused with the reason (another video is showing, none is
    /// loaded, no parameters were given, or the video closed before its reward).
    /// </summary>
    void ShowAd(Dictionary<string, object>? parameters, Action<RewardedVideoResult> callback);

    /// <summary>Shows a rewarded video without parameters; <paramref name="callback"/> is called exactly once, paid or refused.</summary>
    void ShowAd(Action<RewardedVideoResult> callback);
}
