/*
 * Holds one attribution network and lets it run only under consent. Awake picks and creates the
 * network without starting it. ConsentUpdate starts it through TryInitialize on a true flag, and
 * from then on turns changes of the flag into opt-in or opt-out calls. TrackEvent forwards an
 * event only while a network exists and the stored flag is true; otherwise the event is dropped
 * with a warning, not kept for later. Awake has to run before the first true flag, or there is no
 * network to start.
 */
using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AcquisitionModule;

/// <summary>
/// Sends install-attribution events to the one attribution network found at creation. The network is
/// started by the first true consent flag; a later false flag opts it out and a true one opts it in
/// again, each once, in the same run.
/// </summary>
public sealed class AcquisitionModule : ModuleWithConsent
{
    public const string ModuleIdentifier = "Acquisition";
    private const string SDKBaseName = "VelaSDK.AcquisitionModule.AcquisitionSDK";

    private string _identifier = "";

    public override string Identifier { get => _identifier; protected set => _identifier = value; }

    public AcquisitionSDK? acquisitionSDK { get; private set; }

    public bool isInit { get; private set; }

    private VelaLog Log => VelaLog.For(World);

    protected override void Awake()
    {
        Identifier = ModuleIdentifier;
        var kinds = KindDomain.Of(World);
        var found = AttributeListFinder.GetAllDerivedTypes(kinds, typeof(AcquisitionSDK));
        if (found.Count == 0)
        {
            Log.Log("No acquisition SDK detected", VelaLogLevel.WARNING);
            return;
        }
        Log.Log("At least one acquisition SDK detected and number of acquisition = " + found.Count, VelaLogLevel.DEBUG);
        foreach (var kind in found)
        {
            // The base class is skipped by its full name because it is abstract and cannot be
            // created. The break below keeps the first other kind, so further networks found are
            // ignored.
            if (kind.FullName == SDKBaseName) continue;
            Log.Log("Found " + kind.Name + ", instantiating it", VelaLogLevel.DEBUG);
            acquisitionSDK = AttributeListFinder.CreateInstance<AcquisitionSDK, World>(kinds, kind, World);
            break;
        }
    }

    public override void ConsentUpdate(bool status)
    {
        // Compared before the stored flag is overwritten; afterwards the two would always match
        // and no opt-out would go out. Flags true, true, false give one start, nothing, then one
        // opt-out.
        var changed = status != ConsentStatut;
        ConsentStatut = status;
        Log.Log("Acquisition Module : Consent is " + Text(status) + " before SDK Initialisation", VelaLogLevel.INFOS);
        // An attempt that returns early leaves isInit false, so the next call tries again even
        // when the flag is unchanged.
        if (!isInit)
        {
            TryInitialize(status);
            return;
        }
        // Every change of the privacy options hands each module its flag again; only a change acts.
        if (!changed) return;
        if (status) acquisitionSDK?.OptInSDK();
        else acquisitionSDK?.OptOutSDK();
    }

    public void TrackEvent(string event_name, Dictionary<string, string>? paramater)
    {
        if (acquisitionSDK is null) Log.Log("Acquisition Module Tracking failed : AcquisitionSDK is null", VelaLogLevel.WARNING);
        else if (!ConsentStatut) Log.Log("Event not tracked because module does not have consent.", VelaLogLevel.WARNING);
        else acquisitionSDK.TrackEvent(event_name, paramater);
    }

    private void TryInitialize(bool status)
    {
        Log.Log("Try Initialize Acquisition SDK : Consent Status = " + Text(status), VelaLogLevel.DEBUG);
        if (!status)
        {
            Log.Log("Acquisition SDK not initialize because module does not have consent", VelaLogLevel.WARNING);
            return;
        }
        if (acquisitionSDK is null)
        {
            Log.Log("Acquisition Module initialization failed : AcquisitionSDK is null", VelaLogLevel.WARNING);
            return;
        }
        // The holder goes in before the start because a network may look up its key there while
        // starting, as TenjinSDK does.
        acquisitionSDK.SetIDHolder(core?.iDHolder);
        acquisitionSDK.InitSDK();
        isInit = true;
        Log.Log("Acquisition Module is initialized", VelaLogLevel.INFOS);
    }

    private static string Text(bool flag) => flag ? "True" : "False";
}
