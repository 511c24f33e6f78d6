using System.Collections;
using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.IPGeolocation;

/// <summary>
/// Asks the geolocation endpoint which privacy law applies to this machine's network address. The
/// request runs off the main thread; a routine looks for its end once a frame and then calls exactly
/// one of the two callbacks, on the main thread. The consent feature adds one component per request.
/// </summary>
public sealed class IPGeolocationRequest : Component
{
    private readonly CancellationTokenSource _cancel = new();

    /// <summary>The endpoint and the request's bounds; when not set, those of the world's SDK core.</summary>
    public IPGeolocationSettings? Settings { get; set; }

    private VelaLog Log => VelaLog.For(World);

    public void GeolocateUser(RequestCompletion completion, RequestFailure failure) => StartRoutine(Request(completion, failure));

    // A request whose component goes is dropped at once rather than left to its time-out. The source is
    // not disposed: the request may still be reading its token on another thread.
    protected override void OnDestroy() => _cancel.Cancel();

    private IEnumerator Request(RequestCompletion completion, RequestFailure failure)
    {
        Log.Log("IP Geolocation request start...", VelaLogLevel.INFOS);
        var settings = Settings ?? VelaSDKCore.InstanceOf(World)?.geolocation ?? new IPGeolocationSettings();
        if (Refusal(settings) is { } refusal)
        {
            Log.Log("IP Geolocation request refused: " + refusal, VelaLogLevel.ERROR);
            failure(refusal);
            yield break;
        }
        var token = _cancel.Token;
        var request = Task.Run(() => GeolocationHttp.GetAsync(new Uri(settings.endpoint), settings, token), token);
        while (!request.IsCompleted) yield return null;

        var answer = request.IsCompletedSuccessfully
            ? request.Result
            : GeolocationAnswer.Failed(request.Exception?.GetBaseException().Message ?? "the request was cancelled");
        if (answer.Error is { } error)
        {
            Log.Log("IP Geolocation request failed: " + error, VelaLogLevel.INFOS);
            failure(error);
            yield break;
        }
        var record = new IPLocApplicableLaw { law = answer.Law! };
        Log.Log("IP Geolocation request succeed with law: " + record.law, VelaLogLevel.INFOS);
        completion(record);
    }

    /// <summary>Why no request may be sent with these settings, or null.</summary>
    private static string? Refusal(IPGeolocationSettings settings)
    {
        if (!IPGeolocationSettings.IsHttpAddress(settings.endpoint)) return "the endpoint setting is not an http or https address";
        if (!(settings.timeoutSeconds > 0f) || !float.IsFinite(settings.timeoutSeconds)) return "the time-out setting is not a positive number of seconds";
        if (settings.maxAnswerBytes <= 0) return "the answer size setting is not a positive number of bytes";
        return null;
    }
}
