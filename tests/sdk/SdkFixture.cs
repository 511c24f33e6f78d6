using System.Diagnostics;
using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.Tests;

/// <summary>A headless world over fresh data and content folders, with its log captured.</summary>
public sealed class SdkFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sdk-tests-" + Guid.NewGuid().ToString("N"));

    public SdkFixture()
    {
        Directory.CreateDirectory(ContentFolder);
        World = new World(new WorldOptions { DataDirectory = Path.Combine(_folder, "data"), ContentDirectory = ContentFolder })
        {
            RethrowComponentExceptions = true,
        };
        World.Log.AddSink(Log);
    }

    public World World { get; }
    public LogCapture Log { get; } = new();
    public VelaLog VelaLog => VelaLog.For(World);
    public KindDomain Kinds => KindDomain.Of(World);
    public string ContentFolder => Path.Combine(_folder, "content");

    public void WriteContent(string resourcePath, string json)
    {
        var file = Path.Combine(ContentFolder, resourcePath + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>A core on its own object, with <paramref name="configure"/> applied before its creation hook runs.</summary>
    public VelaSDKCore CreateCore(Action<VelaSDKCore>? configure = null)
    {
        using (World.BatchCreation())
        {
            var core = new SceneObject(World, "VelaSDK").AddComponent<VelaSDKCore>();
            configure?.Invoke(core);
            return core;
        }
    }

    /// <summary>The lines of the SDK's own format, in order.</summary>
    public List<string> VelaLines()
    {
        var lines = new List<string>();
        foreach (var entry in Log.Entries)
            if (entry.Message.StartsWith("[VelaLog - ", StringComparison.Ordinal)) lines.Add(entry.Message);
        return lines;
    }

    /// <summary>Steps frames until <paramref name="done"/>, bounded in wall time so that a fault cannot hang the run.</summary>
    public void StepUntil(Func<bool> done, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), what + " did not happen");
            World.Step(1f / 60f);
            Thread.Yield();
        }
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
