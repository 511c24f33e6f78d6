namespace Core.Api.SDKBundle;

/// <summary>Ads as the game sees them: readiness flags and the two ways to show a rewarded video.</summary>
public interface IAdvertising
{
    bool IsRewardVideoReady { get; set; }
    bool IsInterstitialReady { get; set; }
    bool IsBannerDisplayed { get; set; }

    void ShowInterstitial();

    /// <summary>Shows a rewarded video; <paramref name="callback"/> receives <paramref name="parameters"/> once the reward is paid.</summary>
    void ShowAd(Dictionary<string, object>? parameters, Action<Dictionary<string, object>> callback);

    /// <summary>Shows a rewarded video; <paramref name="callback"/> runs once the reward is paid.</summary>
    void ShowAd(Action callback);
}
