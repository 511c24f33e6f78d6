using Core.Api.CheatSystem;
using Platform.Engine;

namespace Core.Api.Tests.CheatSystem;

/// <summary>A registry over a headless world with a fresh data folder and its log captured.</summary>
public sealed class RegistryFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cheat-registry-" + Guid.NewGuid().ToString("N"));

    public RegistryFixture()
    {
        World = NewWorld();
        Service = new CheatService { World = World };
    }

    public World World { get; }
    public CheatService Service { get; }
    public LogCapture Log { get; } = new();

    /// <summary>A second world over the same data folder, as the next run of the game.</summary>
    public World NewWorld()
    {
        var world = new World(new WorldOptions { DataDirectory = _folder });
        world.Log.AddSink(Log);
        return world;
    }

    public (CheatClassReference Class, List<CheatGroupReference> Groups) RegisterOne(object key)
    {
        var registered = Service.RegisterCheats(key);
        Assert.Single(registered);
        var (classRef, groups) = registered.First();
        return (classRef, groups);
    }

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
