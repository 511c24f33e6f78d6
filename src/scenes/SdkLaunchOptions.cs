using VelaSDK;
using VelaSDK.IPGeolocation;

namespace AuctionHouse;

/// <summary>
/// The testers' options for the publisher SDK: <c>--consent LAW</c> (GDPR, CCPA or geo) turns the full
/// consent of the shipped settings off and forces that law, or with geo asks it from the endpoint;
/// <c>--geo-endpoint URL</c> replaces the geolocation endpoint.
/// </summary>
public sealed record SdkLaunchOptions
{
    public const string Usage = "SDK options: --consent GDPR|CCPA|geo  --geo-endpoint http(s)://HOST/iploc/";

    private const string ConsentOption = "--consent";
    private const string EndpointOption = "--geo-endpoint";

    /// <summary>The law to force, or DEFAULT to ask the endpoint; null keeps the shipped full consent.</summary>
    public LawBehaviour? ConsentLaw { get; init; }

    public string? GeoEndpoint { get; init; }

    /// <summary>
    /// Takes the SDK's options (with their values) out of <paramref name="args"/>, leaving the rest in
    /// <paramref name="rest"/>; on a bad one returns false with a message that names it.
    /// </summary>
    public static bool TryExtract(IReadOnlyList<string> args, out SdkLaunchOptions options, out List<string> rest, out string error)
    {
        options = new SdkLaunchOptions();
        rest = new List<string>(args.Count);
        error = "";
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg != ConsentOption && arg != EndpointOption)
            {
                rest.Add(arg);
                continue;
            }
            if (i + 1 >= args.Count || args[i + 1].Length == 0 || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{arg} needs a value";
                return false;
            }
            var value = args[++i];
            if (arg == ConsentOption)
            {
                if (options.ConsentLaw != null) return Twice(arg, out error);
                if (!TryLaw(value, out var law))
                {
                    error = $"{ConsentOption} needs GDPR, CCPA or geo, not '{value}'";
                    return false;
                }
                options = options with { ConsentLaw = law };
            }
            else
            {
                if (options.GeoEndpoint != null) return Twice(arg, out error);
                if (!IPGeolocationSettings.IsHttpAddress(value))
                {
                    error = $"{EndpointOption} needs an http or https address, not '{value}'";
                    return false;
                }
                options = options with { GeoEndpoint = value };
            }
        }
        return true;
    }

    /// <summary>The shipped settings with these options applied.</summary>
    public VelaSDKSettings ApplyTo(VelaSDKSettings settings)
    {
        if (ConsentLaw is { } law) settings = settings with { forceGrantConsent = false, forcedLaw = law };
        if (GeoEndpoint is { } endpoint) settings = settings with { geolocation = settings.geolocation with { endpoint = endpoint } };
        return settings;
    }

    private static bool TryLaw(string value, out LawBehaviour law)
    {
        law = LawBehaviour.DEFAULT;
        if (value.Equals("geo", StringComparison.OrdinalIgnoreCase)) return true;
        if (value.Equals("GDPR", StringComparison.OrdinalIgnoreCase)) law = LawBehaviour.GDPR;
        else if (value.Equals("CCPA", StringComparison.OrdinalIgnoreCase)) law = LawBehaviour.CCPA;
        else return false;
        return true;
    }

    private static bool Twice(string option, out string error)
    {
        error = $"{option} is given twice; give it once";
        return false;
    }
}
