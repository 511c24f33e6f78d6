using Platform.Engine;

namespace Core.Utilities.Sound;

/// <summary>The player's sound settings, kept in the preference store: music and effects volumes (0 to 1) and mute.</summary>
public sealed class SoundSettings
{
    public const string MusicVolumeKey = "settings_music_volume";
    public const string EffectsVolumeKey = "settings_effects_volume";
    public const string MutedKey = "settings_muted";
    public const float DefaultMusicVolume = 0.6f;
    public const float DefaultEffectsVolume = 0.8f;

    private float _musicVolume = DefaultMusicVolume;
    private float _effectsVolume = DefaultEffectsVolume;

    public float MusicVolume
    {
        get => _musicVolume;
        set => _musicVolume = Volume(value, _musicVolume);
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Volume(value, _effectsVolume);
    }

    public bool Muted { get; set; }

    /// <summary>The stored settings; a stored value out of range is brought into it, with a log line.</summary>
    public void Load(Preferences preferences, Log log)
    {
        MusicVolume = Stored(preferences, log, MusicVolumeKey, DefaultMusicVolume);
        EffectsVolume = Stored(preferences, log, EffectsVolumeKey, DefaultEffectsVolume);
        Muted = preferences.GetInt(MutedKey) != 0;
    }

    public void Store(Preferences preferences)
    {
        preferences.SetFloat(MusicVolumeKey, MusicVolume);
        preferences.SetFloat(EffectsVolumeKey, EffectsVolume);
        preferences.SetInt(MutedKey, Muted ? 1 : 0);
    }

    private static float Stored(Preferences preferences, Log log, string key, float fallback)
    {
        var value = preferences.GetFloat(key, fallback);
        if (value is >= 0f and <= 1f) return value;
        var kept = Math.Clamp(value, 0f, 1f);
        log.Warning($"Sound settings: '{key}' holds {value}, outside 0 to 1; {kept} is used");
        return kept;
    }

    // NaN keeps the volume it had; anything else is held within 0 to 1.
    private static float Volume(float value, float current) => float.IsNaN(value) ? current : Math.Clamp(value, 0f, 1f);
}
