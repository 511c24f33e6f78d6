using Platform.Engine;
using Platform.Engine.Audio;

namespace Core.Utilities.Sound;

/// <summary>
/// The clips the records name, loaded once from the content folder ("NAME.wav") and kept. A name
/// that has no readable file is reported once and stays silent.
/// </summary>
public sealed class SoundClips
{
    public const string ClipExtension = ".wav";

    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioMusic?> _music = new(StringComparer.Ordinal);
    private readonly Resources _resources;
    private readonly IAudioDevice _device;
    private readonly Log _log;

    public SoundClips(Resources resources, IAudioDevice device, Log log)
    {
        _resources = resources;
        _device = device;
        _log = log;
    }

    public AudioClip? Clip(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        var file = File(name, ClipExtension);
        clip = file is null ? null : _device.LoadClip(file);
        _clips[name] = clip;
        return clip;
    }

    public AudioMusic? Music(string name, string extension)
    {
        if (_music.TryGetValue(name, out var music)) return music;
        var file = File(name, extension);
        music = file is null ? null : _device.OpenMusic(file);
        _music[name] = music;
        return music;
    }

    private string? File(string name, string extension)
    {
        var file = _resources.FindFile(name, extension);
        if (file is null) _log.Warning($"Sound: the clip '{name}{extension}' is not in the content folder; it stays silent");
        return file;
    }
}
