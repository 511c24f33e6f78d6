/*
 * Provides the test doubles for the ads module: an adapter that receives its requests, a callback
 * target that receives its reports, and an empty ID lookup. The two recorders append each noted
 * call as text to their own Calls list in order of arrival, so tests can compare whole sequences.
 * Arguments are interpolated: null prints as nothing, booleans as True or False, and enum values
 * by name.
 */
using Platform.Engine;
using VelaSDK.AdsMediationModule;

namespace VelaSDK.Tests.Ads;

/// <summary>An ad adapter that records what the module asks of it and answers readiness as told.</summary>
public sealed class RecordingAdsAdapter(World world) : AdsMediationUnit(world)
{
    public List<string> Calls { get; } = new();
    /// <summary>
    /// Changed by the test alone; showing or removing a banner leaves it as it was.
    /// </summary>
    public bool BannerCreated { get; set; }
    public bool RewardedVideoReady { get; set; }

    /// <summary>
    /// The three unit properties throw, so a test fails loudly if code reads a unit from this
    /// adapter instead of calling its methods.
    /// </summary>
    public override BannerUnit bannerUnit => throw new NotSupportedException();
    public override InterstitialUnit interstitialUnit => throw new NotSupportedException();
    public override RewardedVideoUnit rewardedVideoUnit => throw new NotSupportedException();

    public override void Initialize(Component host, IAdsMediationCallbacks pCallbacks, bool consentStatus)
    {
        // The base runs first, so an exception there leaves no Initialize entry in the list.
        base.Initialize(host, pCallbacks, consentStatus);
        Calls.Add($"Initialize({consentStatus})");
    }

    public override void UpdateUserConsent(bool consentStatus) => Calls.Add($"UpdateUserConsent({consentStatus})");
    public override void DisplayInterstitial(string? adUnit) => Calls.Add($"DisplayInterstitial({adUnit})");
    public override void DisplayRewardedVideo(string rvPlacement, string? adUnit) => Calls.Add($"DisplayRewardedVideo({rvPlacement}, {adUnit})");
    public override void DisplayBanner(BannerPosition position, string? adUnit) => Calls.Add($"DisplayBanner({position}, {adUnit})");
    public override void RemoveBanner(string? adUnit) => Calls.Add($"RemoveBanner({adUnit})");
    /// <summary>
    /// Readiness questions are answered without being recorded, which keeps them out of the
    /// expected call lists. This answer is fixed, while the next two follow the properties above.
    /// </summary>
    public override bool IsInterstitialReady(string? adUnit) => false;
    public override bool IsRewardedVideoReady(string? adUnit) => RewardedVideoReady;
    public override bool IsBannerCreated(string? adUnit) => BannerCreated;
}

/// <summary>Records the ads module's reports to the interpreter.</summary>
public sealed class RecordingModuleCallbacks : IAdsMediationModuleCallbacks
{
    public List<string> Calls { get; } = new();

    public void FullscreenAdDisplayed(AdFormat type, string? rvPLacement) => Calls.Add($"FullscreenAdDisplayed({type}, {rvPLacement})");
    public void BannerDisplayed() => Calls.Add("BannerDisplayed()");
    public void FullscreenAdClosed(AdFormat type) => Calls.Add($"FullscreenAdClosed({type})");
    public void BannerRemoved() => Calls.Add("BannerRemoved()");
    public void BannerFailedToDisplay() => Calls.Add("BannerFailedToDisplay()");
    public void InterstitialStatusChanged(bool availability) => Calls.Add($"InterstitialStatusChanged({availability})");
    public void RewardedVideoStatusChanged(bool availability) => Calls.Add($"RewardedVideoStatusChanged({availability})");
}

/// <summary>An ID lookup that knows no value.</summary>
public sealed class FixedIDHolder : InternalIDHolder
{
    /// <summary>
    /// An override needs the default constraint for T? to mean an unconstrained type parameter and
    /// not Nullable&lt;T&gt;. The result is null for a reference type and, for example, 0 for int.
    /// </summary>
    public override T? GetID<T>(string category, string id) where T : default => default;
}
