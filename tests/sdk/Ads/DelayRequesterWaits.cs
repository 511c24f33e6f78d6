/*
 * Measures, in game time, how long DelayRequester holds back a callback given to Ask. A component
 * on a scene object hosts the waits, and the tests step the world in fixed frames, so nothing
 * depends on the real clock. The requester keeps state between asks: the wait grows from one to
 * the next until Reset.
 */
using Platform.Engine;
using VelaSDK.AdsMediationModule;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.Tests.Ads;

public sealed class DelayRequesterWaits : IDisposable
{
    private const float Frame = 0.05f;
    private readonly SdkFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void AsksWaitZeroHalfOneTwoSecondsAndZeroAgainAfterAReset()
    {
        _f.VelaLog.level = VelaLogLevel.DEBUG;
        var host = new SceneObject(_f.World, "host").AddComponent<HostComponent>();
        var requester = new DelayRequester(host, AdFormat.RV);
        var waits = new List<double>();

        for (var ask = 0; ask < 5; ask++)
        {
            if (ask == 4) requester.Reset();
            var asked = _f.World.Time.GameTimeAsDouble;
            var done = false;
            requester.Ask(() => done = true);
            while (!done) _f.World.Step(Frame);
            // Rounding removes the small error that builds up from adding float frame steps.
            waits.Add(Math.Round(_f.World.Time.GameTimeAsDouble - asked, 3));
        }

        // A routine resumes in a later frame, so a zero wait still takes one frame.
        Assert.Equal([0.05, 0.5, 1.0, 2.0, 0.05], waits);
        Assert.Contains("[VelaLog - DEBUG] Waiting 0.5 seconds before requesting RV", _f.VelaLines());
        Assert.Contains("[VelaLog - DEBUG] Ad request delayer reset for RV", _f.VelaLines());
        // One ask after the reset, the exponent stands at -1, and 2^-1 = 0.5 seconds is what the
        // second ask waited.
        Assert.Equal(-1, requester.powerOfTwo);
    }

    [Fact]
    public void AWaitPausesWhileTheGameIsStopped()
    {
        var host = new SceneObject(_f.World, "host").AddComponent<HostComponent>();
        var requester = new DelayRequester(host, AdFormat.INTER);
        var runs = 0;
        // Uses up the zero wait, so the next ask has a 0.5 second wait that can be paused.
        requester.Ask(() => runs++);
        _f.World.Step(Frame);
        requester.Ask(() => runs++);

        _f.World.Time.TimeScale = 0f;
        // Forty frames at time scale 0 leave the wait where it was; the later 0.6 seconds at scale
        // 1 are enough to finish it.
        _f.World.RunFor(2f, Frame);
        Assert.Equal(1, runs);

        _f.World.Time.TimeScale = 1f;
        _f.World.RunFor(0.6f, Frame);
        Assert.Equal(2, runs);
    }

    private sealed class HostComponent : Component;
}
