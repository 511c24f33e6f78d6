/*
 * Plays clips and streamed music through Raylib, handing callers plain integer handles in place of
 * Raylib's structs. Opening the device registers either this class or a silent substitute as the
 * world's audio service. Loading appends to lists whose indexes become the handles, and nothing is
 * removed before disposal, so a handle keeps its meaning while the device is open. Playback calls
 * check their handle first and do nothing, or return -1, false or 0, when it is out of range or
 * the device is closed. Started music sounds on only while the per-frame update keeps feeding it.
 */
using Platform.Engine;
using Platform.Engine.Audio;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Raylib's audio: each clip is loaded once with a few aliases that share its samples, so that it can
/// sound several times at once; music streams are fed once a frame. Raylib mixes on its own thread,
/// so no call here waits on the sound card.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    /// <summary>How many times one clip can sound at once.</summary>
    public const int VoicesPerClip = 4;

    /// <summary>
    /// Indexed by clip handle. Element 0 of each array owns the samples; the others are aliases of
    /// it.
    /// </summary>
    private readonly List<Sound[]> _clips = new();
    private readonly List<Music> _music = new();
    /// <summary>
    /// Runs parallel to _music: both lists grow together in OpenMusic, so one handle indexes both.
    /// </summary>
    private readonly List<bool> _musicPlaying = new();
    private readonly Log _log;
    private float _masterVolume = 1f;
    private bool _open = true;

    private RaylibAudioDevice(Log log) => _log = log;

    /// <summary>
    /// Starts the audio device and adds it to the world; without one (no sound card) a silent device
    /// takes its place, and the game goes on.
    /// </summary>
    public static RaylibAudioDevice? Open(World world)
    {
        // The using covers only the start, so Raylib's log level and ALSA's handler are restored
        // before the result is examined.
        using (QuietAudioStart.Begin()) Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            world.Services.Add<IAudioDevice>(new SilentAudioDevice(world.Log, "the audio device could not start"));
            // Null tells the caller there is no Raylib device to feed or dispose; the silent
            // service is already registered.
            return null;
        }
        var device = new RaylibAudioDevice(world.Log);
        world.Services.Add<IAudioDevice>(device);
        world.Log.Info("Audio: the audio device started");
        return device;
    }

    public bool IsReady => _open;

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            Raylib.SetMasterVolume(_masterVolume);
        }
    }

    /// <summary>
    /// Files are not cached: loading the same path twice gives two clips, each with its own voices.
    /// Length is frames over rate, so 44100 frames at 22050 Hz last 2 seconds.
    /// </summary>
    public AudioClip? LoadClip(string file)
    {
        if (!File.Exists(file)) return Refuse(file, "sound clip", "it does not exist");
        var wave = Raylib.LoadWave(file);
        if (!Raylib.IsWaveValid(wave)) return Refuse(file, "sound clip", "it is not a sound file Raylib reads");
        // Raylib names the frame count "SampleCount" (one frame holds every channel's sample).
        var length = wave.SampleRate > 0 ? (float)wave.SampleCount / wave.SampleRate : 0f;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) return Refuse(file, "sound clip", "the device did not take it");
        var voices = new Sound[VoicesPerClip];
        voices[0] = sound;
        for (var i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
        _clips.Add(voices);
        return new AudioClip(file, length, _clips.Count - 1);
    }

    /// <summary>
    /// Takes the first voice that is not sounding. With all of them busy the request is dropped and
    /// -1 returned, rather than cutting off a sound. A voice number is reused once its sound ends,
    /// so an old number may then control a newer sound.
    /// </summary>
    public int Play(AudioClip clip, float volume, float pitch)
    {
        if (!TryClip(clip.Handle, out var voices)) return -1;
        for (var i = 0; i < voices.Length; i++)
        {
            if (Raylib.IsSoundPlaying(voices[i])) continue;
            Raylib.SetSoundVolume(voices[i], volume);
            Raylib.SetSoundPitch(voices[i], pitch);
            Raylib.PlaySound(voices[i]);
            // Clip 2 on its voice 3 gives 2 * 4 + 3 = 11, which TryVoice splits back into 11 / 4 =
            // 2 and 11 % 4 = 3.
            return clip.Handle * VoicesPerClip + i;
        }
        return -1;
    }

    public void SetVoice(int voice, float volume, float pitch)
    {
        if (!TryVoice(voice, out var sound)) return;
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
    }

    public bool IsPlaying(int voice) => TryVoice(voice, out var sound) && Raylib.IsSoundPlaying(sound);

    public void Stop(int voice)
    {
        if (TryVoice(voice, out var sound)) Raylib.StopSound(sound);
    }

    public AudioMusic? OpenMusic(string file)
    {
        if (!File.Exists(file)) return RefuseMusic(file, "it does not exist");
        var music = Raylib.LoadMusicStream(file);
        if (!Raylib.IsMusicValid(music)) return RefuseMusic(file, "it is not a sound file Raylib streams");
        _music.Add(music);
        _musicPlaying.Add(false);
        return new AudioMusic(file, Raylib.GetMusicTimeLength(music), _music.Count - 1);
    }

    public void PlayMusic(AudioMusic music, bool looping)
    {
        if (!IsMusic(music.Handle)) return;
        var stream = _music[music.Handle];
        stream.Looping = looping;
        // Music is a struct, so the changed copy must be stored back; Update passes the stored one
        // to Raylib, which reads Looping from it.
        _music[music.Handle] = stream;
        _musicPlaying[music.Handle] = true;
        Raylib.PlayMusicStream(stream);
    }

    public void SetMusic(AudioMusic music, float volume, float pitch)
    {
        if (!IsMusic(music.Handle)) return;
        Raylib.SetMusicVolume(_music[music.Handle], volume);
        Raylib.SetMusicPitch(_music[music.Handle], pitch);
    }

    public float MusicPosition(AudioMusic music) => IsMusic(music.Handle) ? Raylib.GetMusicTimePlayed(_music[music.Handle]) : 0f;

    public void SeekMusic(AudioMusic music, float seconds)
    {
        if (IsMusic(music.Handle)) Raylib.SeekMusicStream(_music[music.Handle], seconds);
    }

    public void StopMusic(AudioMusic music)
    {
        if (!IsMusic(music.Handle)) return;
        _musicPlaying[music.Handle] = false;
        Raylib.StopMusicStream(_music[music.Handle]);
    }

    public void Update()
    {
        // The flag stays set until StopMusic, even when music that does not loop has run out.
        for (var i = 0; i < _music.Count; i++)
            if (_musicPlaying[i]) Raylib.UpdateMusicStream(_music[i]);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        foreach (var voices in _clips)
        {
            // Aliases go before the sound whose samples they share, and the device closes last.
            for (var i = 1; i < voices.Length; i++) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        foreach (var music in _music) Raylib.UnloadMusicStream(music);
        _clips.Clear();
        _music.Clear();
        Raylib.CloseAudioDevice();
    }

    private bool TryClip(int handle, out Sound[] voices)
    {
        var ok = _open && handle >= 0 && handle < _clips.Count;
        voices = ok ? _clips[handle] : [];
        return ok;
    }

    private bool TryVoice(int voice, out Sound sound)
    {
        sound = default;
        // The sign is tested first because integer division rounds towards zero: -1 / 4 is 0,
        // which would pass as clip 0 and then index its array with -1.
        if (voice < 0 || !TryClip(voice / VoicesPerClip, out var voices)) return false;
        sound = voices[voice % VoicesPerClip];
        return true;
    }

    private bool IsMusic(int handle) => _open && handle >= 0 && handle < _music.Count;

    private AudioClip? Refuse(string file, string kind, string reason)
    {
        _log.Warning($"Audio: the {kind} '{file}' could not be read ({reason}); it stays silent");
        return null;
    }

    private AudioMusic? RefuseMusic(string file, string reason)
    {
        Refuse(file, "music", reason);
        return null;
    }
}
