/*
 * Declares an ad contract in which callers check readiness by index and then request an ad or
 * banner. The show and banner methods return nothing, so outcomes arrive only through the events.
 */
namespace Core.Api.VelaSDK.Ads;

public enum AdBannerPosition
{
    /// <summary>
    /// Also the value of default(AdBannerPosition), so a position left unset means the top.
    /// </summary>
    Top = 0,
    TopLeft = 1,
    TopRight = 2,
    Center = 3,
    Bottom = 4,
    BottomLeft = 5,
    BottomRight = 6,
}

public enum AdTypeEnum
{
    /// <summary>
    /// Zero, so an AdTypeEnum left unset names no ad format.
    /// </summary>
    None = 0,
    Inter = 1,
    RV = 2,
    Banner = 3,
}

/// <summary>A fuller ads service than <c>IAdvertising</c>, by ad unit index; declared for SDK builds that provide it.</summary>
public interface IVelaSDKAds
{
    /// <summary>
    /// Handlers must accept a null dictionary.
    /// </summary>
    event Action<Dictionary<string, object>?>? OnRewardParameters;
    event Action<AdTypeEnum>? OnAdDisplayed;
    event Action? OnBannerDisplayed;
    event Action<AdTypeEnum, bool>? OnFullscreenAdClosed;
    event Action? OnBannerRemoved;
    event Action? OnBannerFailedToDisplay;
    event Action<bool>? OnInterstitialStatusChanged;
    event Action<bool>? OnRewardedVideoStatusChanged;

    bool IsInterstitialReady(int index);
    bool IsRewardedVideoReady(int index);
    void ShowInterstitial(int index);
    void ShowRewardedVideo(string rvPlacement, Dictionary<string, object>? parameters, int index);
    void CreateBanner(AdBannerPosition position, int index);
    void RemoveBanner(int index);
}

public interface IAdvertisingParameters
{
    string[] DelegateList { get; }
}
