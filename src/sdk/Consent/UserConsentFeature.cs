using Platform.Engine;
using VelaSDK.IPGeolocation;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.UserConsentFeature;

/// <summary>
/// Settles the user's consent before any module starts: finds the law (stored record, settings,
/// geolocation or an older version's flag), shows the law's popup while the user has not answered,
/// writes the consent file and hands every consent module its flag; then tells the protocol. The
/// stored record is loaded before processing starts, whether the first frame or the protocol comes first.
/// </summary>
public sealed class UserConsentFeature : Component, IIDFAInternal
{
    public const string ProtocolNotSetWarning = "Protocol not set yet. ProcessConsent will be called when SetProtocol is called";

    /// <summary>
    /// Stored as the law of a user whom no law concerns; it goes with status OPTIN, as
    /// ForceGrantConsent sets both.
    /// </summary>
    private const string NoLaw = "NONE";

    private readonly List<Type> _managedLaw = new();
    /// <summary>
    /// The answer held between UpdateOpt and AuthorizationReceived while the tracker runs;
    /// _savedStatus belongs to the same answer.
    /// </summary>
    private Dictionary<string, bool> _savedModulesConsent = new(StringComparer.Ordinal);
    private ConsentData.Status _savedStatus;
    private bool _recordLoaded;

    public ConsentData userData { get; } = new();

    /// <summary>The consent modules of this run by identifier; null until the first <see cref="AddModule"/>.</summary>
    public Dictionary<string, ModuleWithConsent>? modulesList { get; private set; }

    /// <summary>The law handler, created when a popup of that law is needed.</summary>
    public ConsentLaw? applicableLaw { get; private set; }

    public ConsentLawProtocol? protocol { get; private set; }

    public IReadOnlyList<Type> managedLaw => _managedLaw;

    /// <summary>Whether the user's law has an opt-out popup that <see cref="TriggerOptOutPopup"/> would show.</summary>
    public bool HasOptOutPopup => userData.applicableLaw != NoLaw && LawKindOf(userData.applicableLaw) != null;

    private VelaLog Log => VelaLog.For(World);

    /// <summary>
    /// Collects the law kinds once, so a kind registered in the domain after this point is not
    /// found by LawKindOf.
    /// </summary>
    protected override void Awake()
    {
        World.Scenes.DontDestroyOnLoad(SceneObject);
        _managedLaw.AddRange(AttributeListFinder.GetAllDerivedTypes(KindDomain.Of(World), typeof(ConsentLaw)));
        ConsentPopupTemplates.RegisterMissing(World.Resources);
    }

    protected override void Start()
    {
        Log.Log("Start UserConsent = ManagedLaw is null ? False", VelaLogLevel.DEBUG);
        foreach (var kind in _managedLaw) Log.Log("Variable Find with ConsentLaw Type = " + kind.Name, VelaLogLevel.DEBUG);
        LoadRecordOnce();
    }

    /// <summary>
    /// Gives each module a starting flag, true only under full consent, and processes at once if
    /// the protocol is known; otherwise SetProtocol does it later.
    /// </summary>
    public void InitModuleList(IReadOnlyList<ModuleWithConsent?> templates, bool grantFullConsent, LawBehaviour lawForTest)
    {
        var fullConsent = false;
        if (OldVersionChecker.WasGDPRCompliant(World.Preferences) || grantFullConsent)
        {
            Log.Log("UserConsentModule initialize with full Consent", VelaLogLevel.DEBUG);
            ForceGrantConsent();
            fullConsent = true;
        }
        // Comes after the grant on purpose: full consent has already set the law to "NONE", so a
        // test law no longer applies.
        SetConsentLawBehaviour(lawForTest);
        foreach (var module in templates)
        {
            if (module is null)
            {
                Log.Log("Module is null", VelaLogLevel.DEBUG);
                continue;
            }
            AddModule(module);
            userData.modStatus[module.Identifier] = fullConsent;
        }
        if (protocol != null) ProcessConsent();
        else Log.Log(ProtocolNotSetWarning, VelaLogLevel.WARNING);
    }

    /// <summary>
    /// Starts processing on each call, with whatever modules have been added so far.
    /// </summary>
    public void SetProtocol(ConsentLawProtocol pProtocol)
    {
        protocol = pProtocol;
        ProcessConsent();
    }

    public void AddModule(ModuleWithConsent module)
    {
        modulesList ??= new Dictionary<string, ModuleWithConsent>(StringComparer.Ordinal);
        // A second module with the same identifier replaces the first.
        modulesList[module.Identifier] = module;
    }

    public void TriggerOptOutPopup()
    {
        if (userData.applicableLaw == NoLaw) return;
        // Reuses the handler ManageConsentLaw made for the consent popup; it is null when this run
        // showed none, for example because the answer came from the stored record.
        if (applicableLaw is null)
        {
            if (LawKindOf(userData.applicableLaw) is not { } kind)
            {
                Log.Log("Can't show the opt-out popup : law \"" + userData.applicableLaw + "\" is not managed in Bundle", VelaLogLevel.WARNING);
                return;
            }
            applicableLaw = CreateLaw(kind);
        }
        applicableLaw.DisplayOptOutPopup(userData.modStatus);
    }

    /// <summary>The answer of every law and popup: the end of processing.</summary>
    public void UpdateOpt(Dictionary<string, bool> modulesConsent, ConsentData.Status status)
    {
        // Only an opt-in with a tracker component on this object takes the detour; other answers
        // are applied at once.
        if (status == ConsentData.Status.OPTIN && GetComponent<IDFATrackerFeature>() is { } tracker)
        {
            Log.Log("[IDFA Module] IDFA Process asked, call IDFATrackerFeature", VelaLogLevel.INFOS);
            // Saved before the tracker is asked, because AuthorizationReceived takes the answer
            // from these fields.
            _savedModulesConsent = modulesConsent;
            _savedStatus = status;
            tracker.SetIDFAInternal(this);
            tracker.EnableIDFATracking(false);
            return;
        }
        Log.Log("[IDFA Module] IDFA Process not ask, call directly LaunchUpdateConsent", VelaLogLevel.INFOS);
        LaunchUpdateConsent(modulesConsent, status);
    }

    /// <summary>
    /// Resumes the answer UpdateOpt put aside. Neither the authorization status nor the idfa
    /// changes it: the user's consent is applied as given.
    /// </summary>
    public void AuthorizationReceived(AuthorizationStatus status, string idfa)
    {
        Log.Log("[IDFA Module] In UserConsentFeature, in AuthorizationReceived", VelaLogLevel.INFOS);
        var preferences = World.Preferences;
        // Marks the popup closed once: open 1 and closed 0 becomes closed 1, and a later call
        // finds closed 1 and writes nothing.
        if (preferences.GetInt(IDFATrackerFeature.idfa_open_playerpref_key) == 1 && preferences.GetInt(IDFATrackerFeature.idfa_closed_playerpref_key) == 0)
        {
            preferences.SetInt(IDFATrackerFeature.idfa_closed_playerpref_key, 1);
            preferences.Save();
            Log.Log("Set IDFA_POPUP_CLOSED to 1", VelaLogLevel.DEBUG);
        }
        LaunchUpdateConsent(_savedModulesConsent, _savedStatus);
    }

    /// <summary>
    /// Applies the final answer: present modules get their flags, then the record is saved, and the
    /// protocol is told last, when both are done. With stored flags A and B but only A registered,
    /// A is updated, B is dropped and the file keeps A alone.
    /// </summary>
    public void LaunchUpdateConsent(Dictionary<string, bool> modulesConsent, ConsentData.Status status)
    {
        // A copy, since modulesConsent can be userData.modStatus itself, which is being enumerated
        // here.
        var kept = new Dictionary<string, bool>(modulesConsent, StringComparer.Ordinal);
        var changed = false;
        foreach (var (identifier, flag) in modulesConsent)
        {
            if (modulesList is null || !modulesList.TryGetValue(identifier, out var module))
            {
                Log.Log("Module " + identifier + " got removed. Need to delete it from SaveFile and userData", VelaLogLevel.DEBUG);
                kept.Remove(identifier);
                Log.Log("Remove " + identifier + " from user_data", VelaLogLevel.DEBUG);
                changed = true;
                continue;
            }
            Log.Log("Module " + identifier + " is still here. No need to delete it", VelaLogLevel.DEBUG);
            module.ConsentUpdate(flag);
        }
        if (changed)
        {
            Log.Log("Module list changed. Need to update UserData with updated Dictionary", VelaLogLevel.INFOS);
            userData.modStatus = kept;
        }
        else Log.Log("Module list did not changed", VelaLogLevel.INFOS);

        userData.consentStatus = status;
        ConsentFileManager.SaveConsent(World, userData);
        if (protocol != null) protocol.ConsentLawAccepted();
        else Log.Log("You need to use SetProtocol(ConsentLawProtocol protocol) to process consent", VelaLogLevel.WARNING);
    }

    private void ProcessConsent()
    {
        LoadRecordOnce();
        // Location is needed only without a law and without an opt-in; a stored law or a full
        // grant skips the request.
        if (userData.applicableLaw.Length == 0 && userData.consentStatus != ConsentData.Status.OPTIN) Geolocate();
        else ManageConsentLaw();
    }

    private void LoadRecordOnce()
    {
        if (_recordLoaded) return;
        _recordLoaded = true;
        ConsentFileManager.LoadConsent(World, userData);
        var stored = userData.applicableLaw;
        if (stored.Length == 0) return;
        if (ManagedName(stored) is { } law)
        {
            userData.applicableLaw = law;
            return;
        }
        // An earlier build stored any name the endpoint sent; such a record is asked again.
        Log.Log("The stored law is not managed in Bundle. It is asked again", VelaLogLevel.WARNING);
        userData.applicableLaw = "";
    }

    private void Geolocate() => SceneObject.AddComponent<IPGeolocationRequest>().GeolocateUser(LawFound, GeolocationFailed);

    // A law this build does not know is not stored: the modules stay off for this run and the next run
    // asks again, rather than the unknown name locking consent off for good.
    private void LawFound(IPLocApplicableLaw record)
    {
        if (ManagedName(record.law) is not { } law)
        {
            Log.Log("Law detected with Geolocation is not managed in Bundle : " + record.law + ". It is asked again at the next start", VelaLogLevel.WARNING);
            ManageConsentLaw();
            return;
        }
        Log.Log("Law detected with Geolocation : " + law, VelaLogLevel.INFOS);
        userData.applicableLaw = law;
        ConsentFileManager.SaveConsent(World, userData);
        ManageConsentLaw();
    }

    private void GeolocationFailed(string error)
    {
        Log.Log("Can't get Geolocation from server", VelaLogLevel.WARNING);
        // The law stays empty, which matches no kind, so no popup appears and the current status
        // goes on to UpdateOpt; the next run can locate again.
        ManageConsentLaw();
    }

    private void ManageConsentLaw()
    {
        var className = userData.applicableLaw + ConsentLaw.ClassSuffix;
        Log.Log("managedLaw is null ? False", VelaLogLevel.DEBUG);
        var kind = LawKindOf(userData.applicableLaw);
        if (kind != null) Log.Log("Law " + className + " is managed in Bundle", VelaLogLevel.INFOS);

        // Sets the status to OPTIN, so the popup branch below is not taken.
        if (userData.applicableLaw == NoLaw)
        {
            Log.Log("No Law concerned for this user", VelaLogLevel.DEBUG);
            ForceGrantConsent();
            ConsentData.GrantAll(userData.modStatus);
        }
        if (kind != null && userData.consentStatus == ConsentData.Status.UNKNOWN)
        {
            Log.Log("ClassName: " + className, VelaLogLevel.INFOS);
            applicableLaw = CreateLaw(kind);
            applicableLaw.DisplayConsentPopup(userData.modStatus);
            Log.Log("User consent set to UNKNOWN", VelaLogLevel.INFOS);
            // Processing pauses here; the popup's answer continues it through the UpdateOpt
            // callback.
            return;
        }
        // Reached when the user has already answered, no law applies, or no kind manages the law;
        // in the last case the status may still be UNKNOWN.
        UpdateOpt(userData.modStatus, userData.consentStatus);
    }

    private void SetConsentLawBehaviour(LawBehaviour lawForTest)
    {
        // The enum member's name becomes the law, but only while none is set, so a loaded law wins
        // over the test setting.
        if (lawForTest != LawBehaviour.DEFAULT && userData.applicableLaw.Length == 0) userData.applicableLaw = lawForTest.ToString();
        else Log.Log("Law behaviour is DEFAULT or user already has law set", VelaLogLevel.DEBUG);
    }

    /// <summary>
    /// Leaves the module flags alone; each caller sets them itself, InitModuleList one by one and
    /// ManageConsentLaw with GrantAll.
    /// </summary>
    private void ForceGrantConsent()
    {
        userData.consentStatus = ConsentData.Status.OPTIN;
        userData.applicableLaw = NoLaw;
    }

    private ConsentLaw CreateLaw(Type kind)
    {
        var law = AttributeListFinder.CreateInstance<ConsentLaw, World>(KindDomain.Of(World), kind, World);
        // Must be set before a popup is shown, as the law returns the user's answer through it.
        law.SetCallback(UpdateOpt);
        return law;
    }

    /// <summary>
    /// The managed kind whose class name is <paramref name="law"/> + "ConsentLaw", the law's letters in
    /// any case; the bare "ConsentLaw" names none. Compared in place, so that asking whether there is an
    /// opt-out popup builds no text.
    /// </summary>
    private Type? LawKindOf(string law)
    {
        foreach (var kind in _managedLaw)
        {
            var name = kind.Name;
            if (law.Length > 0 && name.Length == law.Length + ConsentLaw.ClassSuffix.Length && name.StartsWith(law, StringComparison.OrdinalIgnoreCase)
                && name.EndsWith(ConsentLaw.ClassSuffix, StringComparison.Ordinal)) return kind;
        }
        return null;
    }

    /// <summary>"NONE" or a managed law's own name for <paramref name="law"/> in any letter case ("gdpr" is "GDPR"); null for any other text.</summary>
    private string? ManagedName(string law)
    {
        if (string.Equals(law, NoLaw, StringComparison.OrdinalIgnoreCase)) return NoLaw;
        return LawKindOf(law) is { } kind ? kind.Name[..^ConsentLaw.ClassSuffix.Length] : null;
    }
}
