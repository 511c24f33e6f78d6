/*
 * Gives an adapter one base class per ad format: the two full-screen formats are requested first
 * and then shown, while a banner is only shown and destroyed.
 */
namespace VelaSDK.AdsMediationModule;

/// <summary>One ad format's part of an adapter, with the back-off of its load requests.</summary>
public abstract class AdFormatUnit
{
    /// <summary>
    /// Null until the subclass assigns it, which the demo's full-screen units do when attached to a
    /// host.
    /// </summary>
    public DelayRequester? delayerRequester { get; protected set; }

    public void ResetDelayer() => delayerRequester?.Reset();
}

public abstract class BannerUnit : AdFormatUnit
{
    public abstract void ShowBanner(BannerPosition position, string? adUnit);
    public abstract void DestroyBanner(string? adUnit);
}

public abstract class InterstitialUnit : AdFormatUnit
{
    public abstract void RequestInterstitial(string? ad_unit);
    public abstract void ShowInterstitial(string? ad_unit);
}

public abstract class RewardedVideoUnit : AdFormatUnit
{
    public abstract void RequestRewardedVideo(string? ad_unit);
    public abstract void ShowRewardedVideo(string? ad_unit);
}
