/*
 * Checks the clips and sound records in the content folder beside the test binaries. One theory
 * decodes each listed wave file and measures it; the other tests start a real SoundService through
 * Start and look up records by name. The captured log shows whether a record caused a warning.
 */
using Core.Utilities.Sound;
using Platform.Engine;
using Platform.Engine.Audio;

namespace Core.Utilities.Tests.Sound;

/// <summary>The generated clips and the records that name them, as they ship in the content folder.</summary>
public sealed class ShippedSoundsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own data folder, and
    /// Dispose removes it.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("shipped-sounds-").FullName;
    private static readonly string Content = Path.Combine(System.AppContext.BaseDirectory, Resources.ContentFolderName);

    /// <summary>
    /// Clip file names without extension, with the expected length in seconds.
    /// </summary>
    public static TheoryData<string, float> Clips => new()
    {
        { "Tap", 0.05f }, { "WindowOpen", 0.23f }, { "WindowClose", 0.2f },
        { "Coin1", 0.43f }, { "Coin2", 0.43f }, { "Coin3", 0.43f }, { "Gavel", 0.28f },
        { "Register", 0.645f }, { "Upgrade", 0.795f }, { "Fanfare", 1.42f },
        { "Refusal", 0.36f }, { "ArtFinished", 0.63f }, { "Music", 26.214f },
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void ClipDecodesAtItsLengthBelowFullScaleAndEndsOnSilence(string name, float seconds)
    {
        var wave = WaveFile.Read(Path.Combine(Content, "Sounds", "Clips", name + ".wav"));

        Assert.Equal((1, 16), (wave.Channels, wave.BitsPerSample));
        // The length may differ by 2 milliseconds, since the expected values are rounded.
        Assert.Equal(seconds, wave.Length, 0.002f);
        Assert.InRange(wave.Peak(), 0.3f, 0.7f);
        // A first or last sample far from zero would be heard as a click, so both must lie within
        // 0.01 of silence.
        Assert.InRange(MathF.Abs(wave.Samples[0]), 0f, 0.01f);
        Assert.InRange(MathF.Abs(wave.Samples[^1]), 0f, 0.01f);
    }

    [Theory]
    [InlineData("Tap")]
    [InlineData("WindowOpen")]
    [InlineData("WindowClose")]
    [InlineData("Coin")]
    [InlineData("Gavel")]
    [InlineData("Register")]
    [InlineData("Upgrade")]
    [InlineData("Fanfare")]
    [InlineData("Refusal")]
    [InlineData("ArtFinished")]
    public void EffectRecordPlaysWithoutAWarning(string name)
    {
        var (world, log, service) = Start();

        var sound = service.Find(name);

        Assert.NotNull(sound);
        Assert.True(service.Play(sound));
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void MusicLoopsWithinItsFile()
    {
        var (_, log, service) = Start();

        var music = service.FindMusic("Music")!;
        var file = WaveFile.Read(Path.Combine(Content, "Sounds", "Clips", "Music.wav"));

        Assert.Equal(LoopMode.LoopWithLoopPoints, music.LoopMode);
        // The loop must start at least half a second in and last at least 10 seconds: with an end
        // at 25, the start may be anywhere from 0.5 to 15.
        Assert.InRange(music.LoopStart, 0.5f, music.LoopEnd - 10f);
        // A little music after the loop end covers the frame that sees it late.
        Assert.InRange(file.Length - music.LoopEnd, 0.3f, 1f);
        Assert.Empty(log.Lines(LogLevel.Warning));
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private (World, LogCapture, SoundService) Start()
    {
        var world = new World(new WorldOptions { ContentDirectory = Content, DataDirectory = _data });
        var log = new LogCapture();
        // The sink is added before Initialize, so warnings raised while the service starts are
        // caught too.
        world.Log.AddSink(log);
        var service = new SoundService { World = world };
        service.Initialize();
        return (world, log, service);
    }
}
