using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AdsMediationModule;

/// <summary>
/// The contract of an ad network adapter. A concrete adapter is registered as a kind made from the
/// world and is found by the ads module at its creation.
/// </summary>
public abstract class AdsMediationUnit
{
    protected AdsMediationUnit(World world) => Log = VelaLog.For(world);

    protected VelaLog Log { get; }

    /// <summary>The ads module, set by <see cref="Initialize"/>.</summary>
    public IAdsMediationCallbacks? callbacks { get; private set; }

    public abstract BannerUnit bannerUnit { get; }
    public abstract InterstitialUnit interstitialUnit { get; }
    public abstract RewardedVideoUnit rewardedVideoUnit { get; }

    public string last_delegate_key { get; set; } = "";

    public InternalIDHolder? id_holder { get; private set; }

    /// <param name="host">The component on which the adapter may run routines that span frames.</param>
    public virtual void Initialize(Component host, IAdsMediationCallbacks pCallbacks, bool consentStatus) => callbacks = pCallbacks;

    public virtual void SetIDHolder(InternalIDHolder? pId_holder)
    {
        if (id_holder != null)
        {
            Log.Log("ID Holder already set", VelaLogLevel.DEBUG);
            return;
        }
        id_holder = pId_holder;
    }

    public abstract void UpdateUserConsent(bool consentStatus);
    public abstract void DisplayInterstitial(string? adUnit);
    public abstract void DisplayRewardedVideo(string rvPlacement, string? adUnit);
    public abstract void DisplayBanner(BannerPosition position, string? adUnit);
    public abstract void RemoveBanner(string? adUnit);
    public abstract bool IsInterstitialReady(string? adUnit);
    public abstract bool IsRewardedVideoReady(string? adUnit);
    public abstract bool IsBannerCreated(string? adUnit);
}
