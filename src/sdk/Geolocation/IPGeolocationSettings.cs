namespace VelaSDK.IPGeolocation;

/// <summary>The geolocation endpoint and the bounds of one request to it.</summary>
public sealed record IPGeolocationSettings
{
    public const float DefaultTimeoutSeconds = 10f;
    public const int DefaultMaxAnswerBytes = 64 * 1024;

    /// <summary>An http or https address answering GET with {"law": NAME}; its path ends in "/iploc/".</summary>
    public string endpoint { get; init; } = "";

    /// <summary>A request without a complete answer by then fails, so consent processing never waits for ever.</summary>
    public float timeoutSeconds { get; init; } = DefaultTimeoutSeconds;

    /// <summary>A longer answer fails rather than being read to its end.</summary>
    public int maxAnswerBytes { get; init; } = DefaultMaxAnswerBytes;

    /// <summary>Whether <paramref name="address"/> is an absolute http or https address with a host: the only kind ever requested.</summary>
    public static bool IsHttpAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) && uri.Host.Length > 0;
}
