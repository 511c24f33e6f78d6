using Core.Utilities.Sound;
using Platform.Engine;
using Platform.Engine.Audio;

namespace Core.Utilities.Tests.Sound;

/// <summary>A world with a content folder of clip files, a recording audio device and the sound service over them.</summary>
public sealed class SoundFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly string _folder = Directory.CreateTempSubdirectory("sound-service-").FullName;

    public SoundFixture(Action<Preferences>? storedSettings = null)
    {
        Directory.CreateDirectory(Content("Sounds/Clips"));
        World = MakeWorld();
        World.Services.Add<IAudioDevice>(Device);
        storedSettings?.Invoke(World.Preferences);
        Service = new SoundService { World = World };
        Service.Initialize();
    }

    public World World { get; }
    public RecordingAudioDevice Device { get; } = new();
    public SoundService Service { get; }
    public LogCapture Log { get; } = new();

    public string Content(string path) => Path.Combine(_folder, "content", path);

    /// <summary>Another run over the same data folder: its preferences as the last run left them.</summary>
    public World MakeWorld()
    {
        var world = new World(new WorldOptions { ContentDirectory = Content(""), DataDirectory = Path.Combine(_folder, "data") });
        world.Log.AddSink(Log);
        return world;
    }

    /// <summary>Empty clip files: the recording device does not read them.</summary>
    public void Clips(params string[] names)
    {
        foreach (var name in names) File.WriteAllBytes(Content($"Sounds/Clips/{name}.wav"), []);
    }

    public void Record(string name, string json) => File.WriteAllText(Content($"Sounds/{name}.json"), json);

    public void Run(float seconds) => World.RunFor(seconds, Frame);

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
