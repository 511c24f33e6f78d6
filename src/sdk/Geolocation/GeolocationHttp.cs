using System.Net;
using System.Text.Json;

namespace VelaSDK.IPGeolocation;

/// <summary>
/// One GET to the geolocation endpoint, bounded in time and size, read into the law's name. Every
/// fault (network, HTTP status, time-out, size, an answer that is not {"law": a short name of letters}) ends as an error
/// text, never as an exception.
/// </summary>
internal static class GeolocationHttp
{
    private const int MaxRedirections = 5;

    /// <summary>
    /// Shared so that connections are reused; the pooled lifetime retires them after five minutes,
    /// which lets a long-running process notice DNS changes.
    /// </summary>
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = MaxRedirections,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        Proxy = new LoopbackBypassProxy(HttpClient.DefaultProxy),
    })
    {
        // Each request carries its own bound through its cancellation.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public static async Task<GeolocationAnswer> GetAsync(Uri endpoint, IPGeolocationSettings settings, CancellationToken cancel)
    {
        // Fires on the caller's cancellation or the time-out, whichever is first, and covers the
        // headers and the body together.
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        timeout.CancelAfter(TimeSpan.FromSeconds(settings.timeoutSeconds));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, endpoint);
            request.Headers.TransferEncodingChunked = false;
            // Returns once the headers are in; the default option would buffer the body before the
            // size checks below could run.
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, timeout.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return GeolocationAnswer.Failed($"HTTP {(int)response.StatusCode} ({response.ReasonPhrase})");
            // A missing length compares as false, so such an answer goes on to ReadBounded, which
            // counts the real bytes.
            if (response.Content.Headers.ContentLength > settings.maxAnswerBytes)
                return TooLarge(settings);
            var body = await ReadBounded(response.Content, settings.maxAnswerBytes, timeout.Token).ConfigureAwait(false);
            return body is { } complete ? Parse(complete) : TooLarge(settings);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested && !cancel.IsCancellationRequested)
        {
            // Reached only when the time-out fired alone. A cancellation by the caller passes the
            // filter by and leaves GetAsync as an exception.
            return GeolocationAnswer.Failed($"no complete answer within {settings.timeoutSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)} s");
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return GeolocationAnswer.Failed(e.Message);
        }
    }

    /// <summary>The body, or null when it is longer than <paramref name="maxBytes"/>; never reads more than one byte past it.</summary>
    private static async Task<ArraySegment<byte>?> ReadBounded(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        // The spare byte tells a full body from an overlong one: with a limit of 65536, a total of
        // 65536 is accepted and 65537 returns null.
        var buffer = new byte[maxBytes + 1];
        var total = 0;
        int read;
        while ((read = await stream.ReadAsync(buffer.AsMemory(total), cancel).ConfigureAwait(false)) > 0)
        {
            total += read;
            if (total > maxBytes) return null;
        }
        return new ArraySegment<byte>(buffer, 0, total);
    }

    private static GeolocationAnswer Parse(ArraySegment<byte> body)
    {
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        var json = body.AsMemory();
        if (json.Span.StartsWith(bom)) json = json[bom.Length..];
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return GeolocationAnswer.Failed("the answer is not a JSON object");
            if (!root.TryGetProperty("law", out var law)) return GeolocationAnswer.Failed("the answer has no \"law\" member");
            if (law.ValueKind != JsonValueKind.String) return GeolocationAnswer.Failed("the answer's \"law\" member is not a text");
            // The text itself is not quoted: it may be long or hold line breaks.
            var name = law.GetString()!;
            if (!IPLocApplicableLaw.IsLawName(name)) return GeolocationAnswer.Failed($"the answer's \"law\" member is not a name of 1 to {IPLocApplicableLaw.MaxNameLength} letters");
            return GeolocationAnswer.Succeeded(name);
        }
        catch (JsonException e)
        {
            return GeolocationAnswer.Failed("the answer is not valid JSON: " + e.Message);
        }
    }

    private static GeolocationAnswer TooLarge(IPGeolocationSettings settings) =>
        GeolocationAnswer.Failed($"the answer is longer than {settings.maxAnswerBytes} bytes");

    /// <summary>The system's proxy for every address but this machine's own.</summary>
    private sealed class LoopbackBypassProxy(IWebProxy inner) : IWebProxy
    {
        public ICredentials? Credentials { get => inner.Credentials; set => inner.Credentials = value; }

        public Uri? GetProxy(Uri destination) => inner.GetProxy(destination);

        /// <summary>
        /// Returning true makes the client connect directly, so a local endpoint works even when
        /// the system proxy cannot reach it.
        /// </summary>
        public bool IsBypassed(Uri host) => host.IsLoopback || inner.IsBypassed(host);
    }
}

/// <summary>
/// The factory methods fill exactly one member; readers test Error first and then take Law as
/// present.
/// </summary>
internal readonly record struct GeolocationAnswer(string? Law, string? Error)
{
    public static GeolocationAnswer Succeeded(string law) => new(law, null);
    public static GeolocationAnswer Failed(string error) => new(null, error);
}
