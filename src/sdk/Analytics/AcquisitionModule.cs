using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AcquisitionModule;

/// <summary>Sends install-attribution events to the attribution network.</summary>
public sealed class AcquisitionModule : ModuleWithConsent
{
    public const string ModuleIdentifier = "Acquisition";

    private string _identifier = "";

    public override string Identifier { get => _identifier; protected set => _identifier = value; }

    private VelaLog Log => VelaLog.For(World);

    protected override void Awake() => Identifier = ModuleIdentifier;

    public override void ConsentUpdate(bool status)
    {
        ConsentStatut = status;
        Log.Log("Acquisition Module : Consent is " + (status ? "True" : "False") + " before SDK Initialisation", VelaLogLevel.INFOS);
    }

    public void TrackEvent(string eventName, Dictionary<string, string>? paramater) =>
        Log.Log("Acquisition Module Tracking failed : AcquisitionSDK is null", VelaLogLevel.WARNING);
}
