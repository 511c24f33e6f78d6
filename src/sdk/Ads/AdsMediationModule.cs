/*
 * Sits between the game and an ad adapter: display calls go down to the unit, and the unit's
 * events come back through IAdsMediationCallbacks and on to the interpreter. Awake picks the
 * adapter, Start prepares the reward tables, and the first consent update that finds an adapter
 * initialises it with this module as both host and listener. A rewarded show leaves its parameters
 * under its placement, and RewardedVideoReward later matches them with the delegate registered
 * under that key. Display calls do not test isInit, so before the first consent update the adapter
 * itself decides how to answer.
 */
using System.Globalization;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AdsMediationModule;

/// <summary>
/// Shows interstitials, rewarded videos and banners through the one network adapter found at
/// creation, reports the adapter's events to the interpreter and pays rewards: a rewarded video shown
/// under a placement pays the delegate registered under the same key with the parameters of the show.
/// Without an adapter every display or readiness call logs a warning and does nothing.
/// </summary>
public sealed class AdsMediationModule : ModuleWithConsent, IAdsMediationCallbacks
{
    public const string ModuleIdentifier = "AdsMediationModule";
    public const string NoAdapterWarning = "No ads mediation SDK detected";
    /// <summary>
    /// Compared with each kind's FullName in Awake so that the abstract base, should the finder
    /// list it, is skipped; it must follow any rename of that class or its namespace.
    /// </summary>
    private const string UnitBaseName = "VelaSDK.AdsMediationModule.AdsMediationUnit";
    private const string NoCallbacks = "IAdsMediationCallback not set. Can't notify the ad ";

    public delegate void RewardDelegate(Dictionary<string, object>? parameters);

    private string _identifier = "";

    public override string Identifier { get => _identifier; protected set => _identifier = value; }

    /// <summary>The interpreter, set by its constructor or <see cref="SetAdsMediationModuleCallback"/>.</summary>
    public IAdsMediationModuleCallbacks? callbacks { get; private set; }

    public AdsMediationUnit? unit { get; private set; }

    /// <summary>
    /// One delegate per key, compared ordinally, so keys that differ only in case are different
    /// placements.
    /// </summary>
    public Dictionary<string, RewardDelegate>? rewardDelegates { get; private set; }

    /// <summary>
    /// Holds the parameters of the latest show per placement; a null value means that show had none
    /// or its reward has already been paid.
    /// </summary>
    public Dictionary<string, Dictionary<string, object>?>? currentRewardedParameters { get; private set; }

    public bool isInit { get; private set; }

    private VelaLog Log => VelaLog.For(World);

    protected override void Awake()
    {
        Identifier = ModuleIdentifier;
        var kinds = KindDomain.Of(World);
        var found = AttributeListFinder.GetAllDerivedTypes(kinds, typeof(AdsMediationUnit));
        if (found.Count == 0)
        {
            Log.Log(NoAdapterWarning, VelaLogLevel.WARNING);
            return;
        }
        Log.Log("At least one ads mediation SDK detected, number of mediation = " + found.Count, VelaLogLevel.DEBUG);
        // Only the first kind that is not the base is created; with several adapters registered,
        // the order in which the finder returns them decides.
        foreach (var kind in found)
        {
            if (kind.FullName == UnitBaseName) continue;
            Log.Log("Found " + kind.Name + ", instantiating it", VelaLogLevel.DEBUG);
            unit = AttributeListFinder.CreateInstance<AdsMediationUnit, Platform.Engine.World>(kinds, kind, World);
            break;
        }
    }

    protected override void Start()
    {
        // AddRewardDelegate or ShowRewardedVideo may have run before Start, so a table that
        // already exists is kept with its entries.
        rewardDelegates ??= new Dictionary<string, RewardDelegate>(StringComparer.Ordinal);
        currentRewardedParameters ??= new Dictionary<string, Dictionary<string, object>?>(StringComparer.Ordinal);
        unit?.SetIDHolder(core?.iDHolder);
    }

    public void SetAdsMediationModuleCallback(IAdsMediationModuleCallbacks moduleCallbacks) => callbacks = moduleCallbacks;

    /// <summary>
    /// Each call passes the status to the adapter, but only the first one with an adapter
    /// initialises it, whether consent was given or refused. UpdateUserConsent comes first, so an
    /// adapter must accept it before Initialize has run.
    /// </summary>
    public override void ConsentUpdate(bool status)
    {
        ConsentStatut = status;
        if (unit is null) return;
        unit.UpdateUserConsent(status);
        if (isInit) return;
        // Supplies the holder if core had none at Start; the base unit keeps the first non-null
        // holder, so a repeat changes nothing.
        unit.SetIDHolder(core?.iDHolder);
        unit.Initialize(this, this, ConsentStatut);
        isInit = true;
    }

    public void ShowInterstitial(string? adUnit)
    {
        if (Unit("Can't show interstitial") is not { } adapter) return;
        Log.Log("Final Ad Unit for Inter = " + adUnit, VelaLogLevel.DEBUG);
        adapter.DisplayInterstitial(adUnit);
    }

    public void ShowRewardedVideo(string rvPlacement, Dictionary<string, object>? parameters, string? adUnit)
    {
        if (Unit("Can't show rewarded video") is not { } adapter) return;
        currentRewardedParameters ??= new Dictionary<string, Dictionary<string, object>?>(StringComparer.Ordinal);
        // Stored before the adapter is called, so the parameters are in place however soon the
        // reward is reported. A second show under the same placement replaces them.
        currentRewardedParameters[rvPlacement] = parameters;
        Log.Log("Final Ad Unit for RV = " + adUnit, VelaLogLevel.DEBUG);
        adapter.DisplayRewardedVideo(rvPlacement, adUnit);
    }

    public void ShowBanner(BannerPosition position, string? adUnit)
    {
        if (Unit("Can't show banner") is not { } adapter) return;
        Log.Log("Final Ad Unit for Banner = " + adUnit, VelaLogLevel.DEBUG);
        adapter.DisplayBanner(position, adUnit);
    }

    public void RemoveBanner(string? adUnit)
    {
        if (Unit("Can't remove banner") is not { } adapter) return;
        Log.Log("Final Ad Unit for Banner = " + adUnit, VelaLogLevel.DEBUG);
        // With no banner up the adapter is not called, so this call leads to no closure event and
        // no BannerRemoved.
        if (!adapter.IsBannerCreated(adUnit))
        {
            Log.Log("No banner created. RemoveBanner not called", VelaLogLevel.INFOS);
            return;
        }
        Log.Log("There is a banner created. RemoveBanner called", VelaLogLevel.DEBUG);
        adapter.RemoveBanner(adUnit);
    }

    public bool IsInterstitialReady(string? adUnit)
    {
        if (Unit("Can't check if Inter is ready") is not { } adapter) return false;
        Log.Log("Checking if Interstitial is ready for ad unit " + adUnit, VelaLogLevel.DEBUG);
        return adapter.IsInterstitialReady(adUnit);
    }

    public bool IsRewardedVideoReady(string? adUnit)
    {
        if (Unit("Can't check if RV is ready") is not { } adapter) return false;
        Log.Log("Checking if RewardedVideo is ready for ad unit " + adUnit, VelaLogLevel.DEBUG);
        return adapter.IsRewardedVideoReady(adUnit);
    }

    /// <summary>
    /// A later delegate under the same key replaces the earlier one.
    /// </summary>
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

    public void AdDisplayed(AdFormat type, string? rvPlacement)
    {
        if (Callbacks("display") is not { } interpreter) return;
        Log.Log(string.Format(CultureInfo.InvariantCulture, "AdFormat {0} displayed", type), VelaLogLevel.INFOS);
        switch (type)
        {
            case AdFormat.INTER: interpreter.FullscreenAdDisplayed(AdFormat.INTER, null); break;
            case AdFormat.RV: interpreter.FullscreenAdDisplayed(AdFormat.RV, rvPlacement); break;
            case AdFormat.BANNER: interpreter.BannerDisplayed(); break;
        }
    }

    public void AdClosed(AdFormat type)
    {
        if (Callbacks("closure") is not { } interpreter) return;
        Log.Log(string.Format(CultureInfo.InvariantCulture, "AdFormat {0} closed", type), VelaLogLevel.INFOS);
        switch (type)
        {
            case AdFormat.INTER or AdFormat.RV: interpreter.FullscreenAdClosed(type); break;
            case AdFormat.BANNER: interpreter.BannerRemoved(); break;
        }
    }

    public void AdStatusChanged(AdFormat type, bool availability)
    {
        if (Callbacks("availability status changes") is not { } interpreter) return;
        Log.Log(string.Format(CultureInfo.InvariantCulture, "Ad availability for {0} (changed to {1}", type, availability ? "True" : "False"), VelaLogLevel.INFOS);
        switch (type)
        {
            case AdFormat.INTER: interpreter.InterstitialStatusChanged(availability); break;
            case AdFormat.RV: interpreter.RewardedVideoStatusChanged(availability); break;
            // A banner has no availability callback: false becomes BannerFailedToDisplay, as when
            // the demo adapter is asked for a banner before it is initialised, and true goes no
            // further than the log.
            case AdFormat.BANNER when !availability: interpreter.BannerFailedToDisplay(); break;
        }
    }

    /// <summary>
    /// Pays in one case only: both tables exist and the placement has a delegate. With just the
    /// parameter table missing it warns and returns; with the delegate table missing it ends at the
    /// last warning.
    /// </summary>
    public void RewardedVideoReward(string rvPlacement)
    {
        if (currentRewardedParameters is null)
        {
            Log.Log("Reward Parameters Dictionary not set.", VelaLogLevel.WARNING);
            if (rewardDelegates != null) return;
        }
        else if (rewardDelegates != null)
        {
            // A placement without a delegate pays nobody.
            if (!rewardDelegates.TryGetValue(rvPlacement, out var pay)) return;
            if (currentRewardedParameters.TryGetValue(rvPlacement, out var parameters))
            {
                // Cleared before paying, so a delegate that starts a new show under the same
                // placement does not lose the parameters that show stores. The key stays, so a
                // further reward without a new show passes null.
                currentRewardedParameters[rvPlacement] = null;
                pay(parameters);
            }
            else pay(null);
            return;
        }
        Log.Log("RewardDelegates list not set. Can't check RewardDelegate " + rvPlacement, VelaLogLevel.WARNING);
    }

    /// <summary>
    /// Returns the adapter, or logs the refusal and returns null, so callers need only test the
    /// result.
    /// </summary>
    private AdsMediationUnit? Unit(string refusal)
    {
        if (unit is null) Log.Log("No Ads Mediation Unit found. " + refusal, VelaLogLevel.WARNING);
        return unit;
    }

    private IAdsMediationModuleCallbacks? Callbacks(string what)
    {
        if (callbacks is null) Log.Log(NoCallbacks + what, VelaLogLevel.WARNING);
        return callbacks;
    }
}
