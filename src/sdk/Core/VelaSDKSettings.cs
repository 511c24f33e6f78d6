using VelaSDK.IPGeolocation;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK;

/// <summary>The core's settings as authoring data (resource "VelaSDK/Settings"); what a file leaves out keeps the core's default.</summary>
public sealed record VelaSDKSettings
{
    public const string ResourceName = "VelaSDK/Settings";

    public VelaLogLevel logLevel { get; init; } = VelaLogLevel.INFOS;
    public bool forceGrantConsent { get; init; } = true;
    public LawBehaviour forcedLaw { get; init; } = LawBehaviour.DEFAULT;
    public string privacyPolicyUrl { get; init; } = "";
    private readonly IPGeolocationSettings _geolocation = new();

    public IPGeolocationSettings geolocation { get => _geolocation; init => _geolocation = value ?? new IPGeolocationSettings(); }

    /// <summary>Copies the settings into <paramref name="core"/> before its creation hook runs.</summary>
    public void ApplyTo(VelaSDKCore core)
    {
        core.logLevel = logLevel;
        core.forceGrantConsent = forceGrantConsent;
        core.forcedLaw = forcedLaw;
        core.privacyPolicyUrl = privacyPolicyUrl ?? "";
        core.geolocation = geolocation;
    }
}
