/*
 * Loads sound records from JSON through the world's resources and checks both the values a file
 * names and the defaults it leaves alone. Each test writes its own record with Write into a
 * temporary content folder and then loads it by its path without extension.
 */
using Core.Utilities.Sound;
using Platform.Engine;
using Platform.Engine.Audio;

namespace Core.Utilities.Tests.Sound;

/// <summary>Sound records are authored as JSON data assets: what a file leaves out keeps its default.</summary>
public sealed class SoundRecordAssetTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("sound-records-").FullName;
    private readonly World _world;

    public SoundRecordAssetTests()
    {
        _world = new World(new WorldOptions { ContentDirectory = _content });
        // Write does not create folders, so Sounds must exist before a test writes its first
        // record.
        Directory.CreateDirectory(Path.Combine(_content, "Sounds"));
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void EffectRecordOverridesOnlyWhatItNames()
    {
        Write("Sounds/Coin", """
            {
              "UseLibrary": true,
              "Files": ["Sounds/coin_a", null, "Sounds/coin_b"],
              "Priority": "High",
              "PitchShift": 0.1,
              "FadeMode": "FadeOut",
              "EchoFilter": { "Enabled": true, "Delay": 120, "DecayRatio": 0.4 },
              "ReverbFilter": { "Enabled": true, "ReverbPreset": "Concerthall" }
            }
            """);

        var sound = _world.Resources.Load<SoundFileObject>("Sounds/Coin")!;

        // The null between the two names is read as an entry but not counted.
        Assert.Equal(2, sound.GetFileCount());
        Assert.Equal(Priority.High, sound.Priority);
        Assert.Equal(0.1f, sound.PitchShift);
        Assert.Equal(FadeMode.FadeOut, sound.FadeMode);
        // The echo is compared as a whole, so a field missing from the JSON must also match that
        // of a new SoundEcho.
        Assert.Equal(new SoundEcho { Enabled = true, Delay = 120f, DecayRatio = 0.4f }, sound.EchoFilter);
        Assert.Equal(AudioReverbPreset.Concerthall, sound.ReverbFilter.ReverbPreset);
        // From here on the values are absent from the JSON: volume and pitch stay at 1, and -1
        // means no clip played yet.
        Assert.Equal(1f, sound.RelativeVolume);
        Assert.Equal(1f, sound.StartingPitch);
        Assert.Equal(-1, sound.LastClipIndex);
        Assert.Equal(default, sound.ChorusFilter);
    }

    [Fact]
    public void MusicRecordKeepsItsLoopDefaults()
    {
        Write("Sounds/Theme", """{ "File": "Sounds/theme", "LoopEnd": 32.5 }""");

        var music = _world.Resources.Load<SoundFileMusicObject>("Sounds/Theme")!;

        // Naming a LoopEnd does not switch the mode: looping by loop points has to be asked for in
        // the record.
        Assert.Equal(LoopMode.Looping, music.LoopMode);
        Assert.Equal(120, music.Bpm);
        Assert.Equal(32.5f, music.LoopEnd);
        Assert.Equal(Priority.Default, music.Priority);
        Assert.Equal("Sounds/theme", music.GetFirstAvailableFile());
    }

    /// <summary>
    /// Takes the path in the form Load uses and adds the extension, so a test can use one name for
    /// both.
    /// </summary>
    private void Write(string path, string json) => File.WriteAllText(Path.Combine(_content, path + ".json"), json);
}
