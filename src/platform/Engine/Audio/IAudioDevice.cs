namespace Platform.Engine.Audio;

/// <summary>
/// The sound output: short clips played on voices, and music streamed from a file. Nothing here
/// waits on the sound card; a failure is a log line and silence. A voice is a number the device
/// hands out; a voice that has ended or was stopped reads as not playing, so a stale number is harmless.
/// </summary>
public interface IAudioDevice
{
    /// <summary>False when sound is not heard: no device, or a headless run.</summary>
    bool IsReady { get; }

    /// <summary>Multiplies every voice and the music (0 mutes).</summary>
    float MasterVolume { get; set; }

    /// <summary>The clip in <paramref name="file"/>, loaded whole; null, with a log line, when it cannot be read.</summary>
    AudioClip? LoadClip(string file);

    /// <summary>Starts <paramref name="clip"/> at once; -1 when no voice is free for it.</summary>
    int Play(AudioClip clip, float volume, float pitch);

    void SetVoice(int voice, float volume, float pitch);

    bool IsPlaying(int voice);

    void Stop(int voice);

    /// <summary>The music in <paramref name="file"/>, streamed while it plays; null, with a log line, when it cannot be opened.</summary>
    AudioMusic? OpenMusic(string file);

    void PlayMusic(AudioMusic music, bool looping);

    void SetMusic(AudioMusic music, float volume, float pitch);

    /// <summary>Seconds played from the start of the track.</summary>
    float MusicPosition(AudioMusic music);

    void SeekMusic(AudioMusic music, float seconds);

    void StopMusic(AudioMusic music);

    /// <summary>Once per frame: keeps the music streams fed.</summary>
    void Update();
}
