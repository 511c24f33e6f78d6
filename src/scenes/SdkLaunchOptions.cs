using VelaSDK;

namespace AuctionHouse;

/// <summary>
/// The testers' settings for the publisher SDK: a law to force in place of the full consent of the
/// shipped settings (or DEFAULT to ask it from the endpoint), and another geolocation endpoint.
/// </summary>
public sealed record SdkLaunchOptions
{
    /// <summary>The law to force, or DEFAULT to ask the endpoint; null keeps the shipped full consent.</summary>
    public LawBehaviour? ConsentLaw { get; init; }

    public string? GeoEndpoint { get; init; }

    /// <summary>The shipped settings with these options applied.</summary>
    public VelaSDKSettings ApplyTo(VelaSDKSettings settings)
    {
        if (ConsentLaw is { } law) settings = settings with { forceGrantConsent = false, forcedLaw = law };
        if (GeoEndpoint is { } endpoint) settings = settings with { geolocation = settings.geolocation with { endpoint = endpoint } };
        return settings;
    }
}
