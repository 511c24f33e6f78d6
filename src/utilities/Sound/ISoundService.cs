namespace Core.Utilities.Sound;

/// <summary>
/// Plays sound records: effects on a limited set of voices, one music track at a time, at the
/// volumes of the player's settings. A record that cannot sound (no clip, a missing file, no free
/// voice for its priority) is silence, never an error.
/// </summary>
public interface ISoundService
{
    SoundSettings Settings { get; }

    /// <summary>Silences everything while something covers the game (a full-screen ad), leaving the player's settings as they are.</summary>
    bool Silenced { get; set; }

    /// <summary>The effect record "Sounds/NAME" of the content, checked; null, with a log line, when it is missing or malformed.</summary>
    SoundFileObject? Find(string name);

    /// <summary>The music record "Sounds/NAME"; null, with a log line, when it is missing or malformed.</summary>
    SoundFileMusicObject? FindMusic(string name);

    /// <summary>Loads every clip <paramref name="sound"/> names now, so that its first play reads no file.</summary>
    void Preload(SoundFileObject? sound);

    /// <summary>Plays <paramref name="sound"/> after its delay; false when it will not sound.</summary>
    bool Play(SoundFileObject? sound);

    /// <summary>Starts <paramref name="music"/> in place of the track playing; the same track goes on undisturbed.</summary>
    void PlayMusic(SoundFileMusicObject? music);

    /// <summary>Stops the music, over its fade-out when the record has one.</summary>
    void StopMusic();

    /// <summary>Applies changed settings at once (volumes, mute) and keeps them in the preference store.</summary>
    void ApplySettings();
}
