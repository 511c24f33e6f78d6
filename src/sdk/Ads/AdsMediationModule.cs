using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AdsMediationModule;

/// <summary>
/// Shows interstitials, rewarded videos and banners through a network adapter and reports back to the
/// interpreter. Without an adapter every display or readiness call logs a warning and does nothing.
/// </summary>
public sealed class AdsMediationModule : ModuleWithConsent
{
    public const string ModuleIdentifier = "AdsMediationModule";

    public delegate void RewardDelegate(Dictionary<string, object>? parameters);

    private string _identifier = "";

    public override string Identifier { get => _identifier; protected set => _identifier = value; }

    /// <summary>The interpreter, set by its constructor or <see cref="SetAdsMediationModuleCallback"/>.</summary>
    public IAdsMediationModuleCallbacks? callbacks { get; private set; }

    public Dictionary<string, RewardDelegate>? rewardDelegates { get; private set; }

    private VelaLog Log => VelaLog.For(World);

    protected override void Awake() => Identifier = ModuleIdentifier;

    protected override void Start() => rewardDelegates ??= new Dictionary<string, RewardDelegate>(StringComparer.Ordinal);

    public void SetAdsMediationModuleCallback(IAdsMediationModuleCallbacks moduleCallbacks) => callbacks = moduleCallbacks;

    public override void ConsentUpdate(bool status) => ConsentStatut = status;

    public void ShowInterstitial(string? adUnit) => NoUnit("Can't show interstitial");

    public void ShowRewardedVideo(string rvPlacement, Dictionary<string, object>? parameters, string? adUnit) => NoUnit("Can't show rewarded video");

    public void ShowBanner(BannerPosition position, string? adUnit) => NoUnit("Can't show banner");

    public void RemoveBanner(string? adUnit) => NoUnit("Can't remove banner");

    public bool IsInterstitialReady(string? adUnit)
    {
        NoUnit("Can't check if Inter is ready");
        return false;
    }

    public bool IsRewardedVideoReady(string? adUnit)
    {
        NoUnit("Can't check if RV is ready");
        return false;
    }

    public void AddRewardDelegate(string key, RewardDelegate rvDelegate)
    {
        Log.Log("Add " + key + " in RewardDelegate list", VelaLogLevel.DEBUG);
        if (rewardDelegates is null)
        {
            Log.Log("RewardDelegates list not set. creating it", VelaLogLevel.WARNING);
            rewardDelegates = new Dictionary<string, RewardDelegate>(StringComparer.Ordinal);
        }
        rewardDelegates[key] = rvDelegate;
    }

    private void NoUnit(string what) => Log.Log("No Ads Mediation Unit found. " + what, VelaLogLevel.WARNING);
}
