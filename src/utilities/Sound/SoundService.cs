using Core.Api.Utilities;
using Platform.Engine;
using Platform.Engine.Audio;
using Platform.Injection;

namespace Core.Utilities.Sound;

/// <summary>
/// Plays the sound records on the world's audio device (a silent one when there is none). It ticks
/// with the frame after the tweens: delays, fades and ended voices, the music's loop points, and the
/// device's streams. The settings are read from the preference store when the service is made.
/// While the application is paused (its window minimised) the music waits where it was and no effect
/// sounds.
/// </summary>
public sealed class SoundService : ISoundService, IFrameSystem
{
    public const string SoundsFolder = "Sounds";
    public const string DefaultMusicExtension = ".wav";

    private readonly HashSet<SoundFileObject> _checked = new(ReferenceEqualityComparer.Instance);
    private IAudioDevice _device = null!;
    private SoundClips _clips = null!;
    private SoundVoices _voices = null!;
    private MusicChannel _music = null!;
    private bool _silenced;

    [Inject] public World World { get; set; } = null!;

    // A world without contexts (a benchmark) has no application events: its sound never pauses.
    [Inject(Optional = true)] public IEngineEventsProvider? EngineEvents { get; set; }

    public SoundSettings Settings { get; } = new();

    public bool Silenced
    {
        get => _silenced;
        set
        {
            _silenced = value;
            Apply();
        }
    }

    public int Order => FrameOrder.Tweens + 50;

    /// <summary>The effect voices, for what they hold.</summary>
    public SoundVoices Voices => _voices;

    public bool Paused => _music.Paused;

    [PostConstruct]
    public void Initialize()
    {
        _device = SilentAudioDevice.For(World);
        _clips = new SoundClips(World.Resources, _device, World.Log);
        _voices = new SoundVoices(World, _device);
        _music = new MusicChannel(World, _device);
        Settings.Load(World.Preferences, World.Log);
        Apply();
        World.AddSystem(this);
        if (EngineEvents != null) EngineEvents.OnApplicationPauseEvent += SetPaused;
    }

    [Deconstruct]
    public void Release()
    {
        if (EngineEvents != null) EngineEvents.OnApplicationPauseEvent -= SetPaused;
    }

    /// <summary>Pausing cuts the effects that sound (they are short, and belong to the moment) and holds the music.</summary>
    public void SetPaused(bool paused)
    {
        if (paused) _voices.StopAll();
        _music.SetPaused(paused);
    }

    public SoundFileObject? Find(string name) => Checked(World.Resources.Load<SoundFileObject>(Path(name)), name);

    public SoundFileMusicObject? FindMusic(string name) => Checked(World.Resources.Load<SoundFileMusicObject>(Path(name)), name);

    public void Preload(SoundFileObject? sound)
    {
        if (sound is null) return;
        if (!sound.UseLibrary)
        {
            if (!string.IsNullOrEmpty(sound.File)) _clips.Clip(sound.File);
            return;
        }
        foreach (var clip in sound.Files)
            if (!string.IsNullOrEmpty(clip)) _clips.Clip(clip);
    }

    public bool Play(SoundFileObject? sound)
    {
        if (sound is null || Paused) return false;
        var name = ChooseClip(sound);
        if (name is null) return false;
        var clip = _clips.Clip(name);
        return clip != null && _voices.Add(sound, clip);
    }

    public void PlayMusic(SoundFileMusicObject? music)
    {
        if (music is null) return;
        var name = music.GetFirstAvailableFile();
        if (string.IsNullOrEmpty(name)) return;
        var track = _clips.Music(name, Extension(music));
        if (track != null) _music.Play(music, track);
    }

    public void StopMusic() => _music.Stop();

    public void ApplySettings()
    {
        Apply();
        Settings.Store(World.Preferences);
    }

    public void Tick(World world)
    {
        _voices.Tick();
        _music.Tick();
        _device.Update();
    }

    private void Apply()
    {
        _device.MasterVolume = Settings.Muted || _silenced ? 0f : 1f;
        _voices.Volume = Settings.EffectsVolume;
        _music.Volume = Settings.MusicVolume;
    }

    /// <summary>
    /// The single clip, or a random present clip of the library; with <see cref="SoundFileObject.NeverRepeat"/>
    /// the one played last is left out while there is another.
    /// </summary>
    private string? ChooseClip(SoundFileObject sound)
    {
        if (!sound.UseLibrary) return string.IsNullOrEmpty(sound.File) ? null : sound.File;
        var files = sound.Files;
        var count = sound.GetFileCount();
        var skipLast = sound.NeverRepeat && count > 1 && IsPresentAt(files, sound.LastClipIndex);
        var choices = skipLast ? count - 1 : count;
        if (choices == 0) return null;
        var pick = World.Random.Range(0, choices);
        for (var i = 0; i < files.Count; i++)
        {
            if (!IsPresentAt(files, i) || (skipLast && i == sound.LastClipIndex)) continue;
            if (pick-- > 0) continue;
            sound.LastClipIndex = i;
            return files[i];
        }
        return null;
    }

    private static bool IsPresentAt(List<string?> files, int index) => index >= 0 && index < files.Count && !string.IsNullOrEmpty(files[index]);

    private T? Checked<T>(T? sound, string name) where T : SoundFileObject
    {
        if (sound is null)
        {
            World.Log.Warning($"Sound: no record '{Path(name)}' could be loaded; it stays silent");
            return null;
        }
        if (_checked.Add(sound))
        {
            SoundRecordCheck.Check(sound, name, World.Log);
            sound.Initialize();
        }
        return sound;
    }

    // A music record may name its file's kind (".ogg"); anything but a plain extension is refused.
    private string Extension(SoundFileMusicObject music)
    {
        var extension = music.FileExtension;
        if (extension.Length == 0) return DefaultMusicExtension;
        if (extension.Length is >= 2 and <= 6 && extension[0] == '.' && IsPlain(extension.AsSpan(1))) return extension;
        World.Log.Warning($"Sound: '{extension}' is not a file extension; '{DefaultMusicExtension}' is used");
        return DefaultMusicExtension;
    }

    private static bool IsPlain(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    private static string Path(string name) => SoundsFolder + "/" + name;
}
