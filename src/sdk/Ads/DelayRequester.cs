using System.Collections;
using System.Globalization;
using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AdsMediationModule;

/// <summary>
/// Spaces out an adapter's repeated ad load requests: from a reset the asks wait 0, 0.5, 1, 2, 4 …
/// seconds of game time, doubling until the next <see cref="Reset"/> (called once a load succeeds).
/// </summary>
public sealed class DelayRequester
{
    private const int ResetPower = -2;

    private readonly Component _host;
    private readonly AdFormat _format;

    public DelayRequester(Component host, AdFormat pFormat)
    {
        _host = host;
        _format = pFormat;
    }

    public Action? request { get; private set; }

    public int powerOfTwo { get; private set; } = ResetPower;

    private VelaLog Log => VelaLog.For(_host.World);

    /// <summary>Each ask starts its own wait; a wait runs the request stored when it ends.</summary>
    public void Ask(Action pRequest)
    {
        request = pRequest;
        _host.StartRoutine(Wait());
    }

    public void Reset()
    {
        Log.Log(string.Format(CultureInfo.InvariantCulture, "Ad request delayer reset for {0}", _format), VelaLogLevel.DEBUG);
        powerOfTwo = ResetPower;
    }

    private IEnumerator Wait()
    {
        var seconds = powerOfTwo == ResetPower ? 0f : MathF.Pow(2f, powerOfTwo);
        Log.Log(string.Format(CultureInfo.InvariantCulture, "Waiting {0} seconds before requesting {1}", seconds, _format), VelaLogLevel.DEBUG);
        yield return new WaitForSeconds(seconds);
        powerOfTwo++;
        request?.Invoke();
    }
}
