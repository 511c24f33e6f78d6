using Platform.Engine;
using VelaSDK.AdsMediationModule;
using VelaSDK.IPGeolocation;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK;

/// <summary>
/// The SDK's entry point, one per world, surviving scene changes. Its creation hook discovers the
/// modules, picks the three main ones, builds the <see cref="ModuleInterpreter"/>, adds the tracking
/// feature and starts the consent feature; every facade call goes through the interpreter. A second core created in the
/// same world destroys its own object and leaves the first untouched.
/// </summary>
public sealed class VelaSDKCore : Component
{
    private readonly List<ModuleTemplate> _modules = new();
    private readonly List<ModuleWithConsent> _consentModules = new();

    /// <summary>The ID lookup handed to the modules, normally the <see cref="IDHolderManager"/> on the same object.</summary>
    public InternalIDHolder? iDHolder { get; set; }

    public VelaLogLevel logLevel { get; set; } = VelaLogLevel.INFOS;

    /// <summary>Start with full consent.</summary>
    public bool forceGrantConsent { get; set; } = true;

    /// <summary>The law to assume for tests.</summary>
    public LawBehaviour forcedLaw { get; set; } = LawBehaviour.DEFAULT;

    /// <summary>Where and how long the consent feature asks the user's privacy law.</summary>
    public IPGeolocationSettings geolocation { get; set; } = new();

    /// <summary>The publisher's privacy-policy page, opened from the consent popup; only an http or https address is opened.</summary>
    public string privacyPolicyUrl { get; set; } = "";

    public IDFATrackerFeature? idfaTrackingFeature { get; private set; }
    public UserConsentFeatureKind? userConsentFeature { get; private set; }
    public ModuleInterpreter? moduleInterpreter { get; private set; }

    /// <summary>Every discovered module that is not one of the three main modules, by identifier.</summary>
    public Dictionary<string, ModuleTemplate> optionalModules { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<ModuleTemplate> Modules => _modules;
    public IReadOnlyList<ModuleWithConsent> ConsentModules => _consentModules;

    private VelaLog Log => VelaLog.For(World);

    /// <summary>The world's core, from its creation until its object is destroyed.</summary>
    public static VelaSDKCore? InstanceOf(World world) => SDKWorld.For(world).Core;

    protected override void Awake()
    {
        var sdk = SDKWorld.For(World);
        if (sdk.Core != null)
        {
            SceneObject.Destroy();
            return;
        }
        sdk.Core = this;
        World.Scenes.DontDestroyOnLoad(SceneObject);
        sdk.Log.level = logLevel;
        Log.Log("Core initialisation", VelaLogLevel.INFOS);
        CreateModules(sdk.Kinds);
        InitMainModules();
        idfaTrackingFeature = SceneObject.AddComponent<IDFATrackerFeature>();
        Log.Log("number of optional module = " + optionalModules.Count, VelaLogLevel.DEBUG);
        Log.Log("Number of ConsentModule ? " + _consentModules.Count, VelaLogLevel.INFOS);
        userConsentFeature = SceneObject.AddComponent<UserConsentFeatureKind>();
        userConsentFeature.InitModuleList(_consentModules, forceGrantConsent, forcedLaw);
    }

    protected override void OnDestroy()
    {
        var sdk = SDKWorld.For(World);
        if (sdk.Core == this) sdk.Core = null;
    }

    public void AcquisitionTrackEvent(string event_name, Dictionary<string, string>? parameter)
    {
        if (Interpreter("Can't TrackEvent with acquisition") is { } interpreter) interpreter.AcquisitionTrackEvent(event_name, parameter);
    }

    public void ShowInterstitial(string? adUnit)
    {
        if (Interpreter("Can't ShowInterstitial") is { } interpreter) interpreter.ShowInterstitial(adUnit);
    }

    public void ShowRewardedVideo(string placement, Dictionary<string, object>? parameters, string? adUnit)
    {
        if (Interpreter("Can't ShowRewardedVideo") is { } interpreter) interpreter.ShowRewardedVideo(placement, parameters, adUnit);
    }

    public void CreateBanner(BannerPosition position, string? adUnit)
    {
        if (Interpreter("Can't ShowBanner") is { } interpreter) interpreter.ShowBanner(position, adUnit);
    }

    public void RemoveBanner(string? adUnit)
    {
        if (Interpreter("Can't RemoveBanner") is { } interpreter) interpreter.RemoveBanner(adUnit);
    }

    public bool IsInterstitialReady(string? adUnit) => moduleInterpreter?.IsInterstitialReady(adUnit) ?? false;

    public bool IsRewardedVideoReady(string? adUnit) => moduleInterpreter?.IsRewardedVideoReady(adUnit) ?? false;

    public void AddRewardDelegate(string key, AdsMediationModuleKind.RewardDelegate rv_delegate)
    {
        if (Interpreter("Can't AddRewardDelegate") is { } interpreter) interpreter.AddRewardDelegate(key, rv_delegate);
    }

    public void AnalyticsTrackEvent(string eventName, Dictionary<string, object>? eventParam, string? specificNetwork)
    {
        if (Interpreter("Can't TrackEvent") is { } interpreter) interpreter.AnalyticsTrackEvent(eventName, eventParam, specificNetwork);
    }

    /// <summary>Stores the protocol told when consent is settled, and starts consent processing.</summary>
    public void SetProtocol(ConsentLawProtocol pProtocol)
    {
        if (userConsentFeature is null) Log.Log("Can't SetProtocol : UserConsentFeature is null", VelaLogLevel.ERROR);
        else userConsentFeature.SetProtocol(pProtocol);
    }

    /// <summary>Shows the opt-out popup of the user's law, where the law has one.</summary>
    public void TriggerOptOut()
    {
        if (userConsentFeature is null) Log.Log("Can't OptOut : UserConsentFeature is null", VelaLogLevel.ERROR);
        else userConsentFeature.TriggerOptOutPopup();
    }

    public void SetBundleCallback(IBundlePublicCallback callbacks)
    {
        if (moduleInterpreter is null) Log.Log("Can't SetBundleCallback : Module Interpreter is null", VelaLogLevel.ERROR);
        else moduleInterpreter.SetBundleCallbacks(callbacks);
    }

    private void CreateModules(KindDomain kinds)
    {
        foreach (var kind in AttributeListFinder.GetAllDerivedTypes(kinds, typeof(ModuleTemplate)))
        {
            var module = (ModuleTemplate)AttributeListFinder.CreateObjectFromType(kind, Transform).GetComponent(kind)!;
            _modules.Add(module);
            if (module is ModuleWithConsent withConsent) _consentModules.Add(withConsent);
            module.SetBundleCore(this);
        }
    }

    private void InitMainModules()
    {
        AdsMediationModuleKind? ads = null;
        AnalyticsModuleKind? analytics = null;
        AcquisitionModuleKind? acquisition = null;
        foreach (var module in _modules)
        {
            if (ads != null && analytics != null && acquisition != null) break;
            var kind = module.GetType();
            if (kind == typeof(AdsMediationModuleKind)) ads = (AdsMediationModuleKind)module;
            else if (kind == typeof(AnalyticsModuleKind)) analytics = (AnalyticsModuleKind)module;
            else if (kind == typeof(AcquisitionModuleKind)) acquisition = (AcquisitionModuleKind)module;
            else
            {
                Log.Log("Optional module = " + module.Identifier, VelaLogLevel.DEBUG);
                Log.Log("Module class = " + kind.Name, VelaLogLevel.DEBUG);
                optionalModules[module.Identifier] = module;
            }
        }
        moduleInterpreter = new ModuleInterpreter(Log, ads, acquisition, analytics);
    }

    /// <summary>The interpreter, or null after logging <paramref name="refusal"/> with the reason.</summary>
    private ModuleInterpreter? Interpreter(string refusal)
    {
        if (moduleInterpreter is null) Log.Log(refusal + " : ModuleInterpretor is null", VelaLogLevel.ERROR);
        return moduleInterpreter;
    }
}
