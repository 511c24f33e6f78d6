namespace Platform.Engine.Audio;

/// <summary>
/// The device of a run that is not heard (headless, or no sound card): clips are still read, so
/// that a missing or broken file is reported the same way, but nothing plays and every voice has
/// ended at once.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly Log _log;
    private int _handles;

    public SilentAudioDevice(Log log, string reason)
    {
        _log = log;
        log.Info($"Audio: sound is off ({reason}); the game runs silent");
    }

    /// <summary>The world's audio device: the one the host added, else a silent one.</summary>
    public static IAudioDevice For(World world) =>
        world.Services.Get<IAudioDevice>(static w => new SilentAudioDevice(w.Log, w.Options.HasDisplay ? "no audio device" : "headless run"));

    public bool IsReady => false;

    public float MasterVolume { get; set; } = 1f;

    public AudioClip? LoadClip(string file) => TryRead(file, "sound clip", out var length) ? new AudioClip(file, length, ++_handles) : null;

    public int Play(AudioClip clip, float volume, float pitch) => -1;

    public void SetVoice(int voice, float volume, float pitch) { }

    public bool IsPlaying(int voice) => false;

    public void Stop(int voice) { }

    public AudioMusic? OpenMusic(string file) => TryRead(file, "music", out var length) ? new AudioMusic(file, length, ++_handles) : null;

    public void PlayMusic(AudioMusic music, bool looping) { }

    public void SetMusic(AudioMusic music, float volume, float pitch) { }

    public float MusicPosition(AudioMusic music) => 0f;

    public void SeekMusic(AudioMusic music, float seconds) { }

    public void StopMusic(AudioMusic music) { }

    public void Update() { }

    private bool TryRead(string file, string kind, out float length)
    {
        length = 0f;
        try
        {
            // Only WAVE files are checked here; another kind is taken on trust when it exists.
            if (!file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) return File.Exists(file) || Missing(file, kind);
            length = WaveFile.Read(file).Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Warning($"Audio: the {kind} '{file}' could not be read ({e.Message}); it stays silent");
            return false;
        }
    }

    private bool Missing(string file, string kind)
    {
        _log.Warning($"Audio: the {kind} '{file}' does not exist; it stays silent");
        return false;
    }
}
