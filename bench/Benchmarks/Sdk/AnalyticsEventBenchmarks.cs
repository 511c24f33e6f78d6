using BenchmarkDotNet.Attributes;
using Core.SDKBundleProvider;
using Platform.Engine;
using VelaSDK;
using VelaSDK.Outside;

namespace Benchmarks.Sdk;

/// <summary>
/// The frame's share of one game analytics event, as a room purchase sends it: the bundle service, the
/// core, the analytics module and the Facebook adapter down to the journal's queue. The disk write runs
/// off the frame; each iteration waits for it so the queue stays short. It should stay far below a
/// frame (16.7 ms), in the microseconds.
/// </summary>
[MemoryDiagnoser]
public class AnalyticsEventBenchmarks
{
    private const int Batch = 1000;
    private readonly Dictionary<string, object> _parameters = new() { ["room"] = "Graffiti", ["level"] = 3 };
    private string _folder = null!;
    private World _world = null!;
    private SDKBundleLiteService _service = null!;
    private EventJournal _journal = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "analytics-bench-" + Guid.NewGuid().ToString("N"));
        _world = new World(new WorldOptions { DataDirectory = _folder });
        using (_world.BatchCreation()) new SceneObject(_world, "VelaSDK").AddComponent<VelaSDKCore>();
        _service = new SDKBundleLiteService { World = _world };
        _service.Initialize();
        // The Facebook stand-in starts a frame after the consent.
        _world.RunFrames(2);
        _journal = ((DesktopFacebookSdk)OutsideSdks.For(_world).Facebook).Journal;
    }

    [IterationCleanup]
    public void WaitForTheDisk() => _journal.Flush().Wait();

    [GlobalCleanup]
    public void Cleanup()
    {
        _journal.Flush().Wait();
        Directory.Delete(_folder, recursive: true);
    }

    // A batch per invocation, since each iteration ends waiting for the disk.
    [Benchmark(OperationsPerInvoke = Batch)]
    public void TrackRoomBought()
    {
        for (var i = 0; i < Batch; i++) _service.TrackEvent("room_bought", _parameters);
    }
}
