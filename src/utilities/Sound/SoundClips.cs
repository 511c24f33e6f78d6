/*
 * Effects and music share one lookup: it asks the table first, then finds the file through the
 * resources, opens it with the device's delegate and stores the outcome. The two kinds have
 * separate tables, so one name can stand for both an effect and a track. Entries are not evicted,
 * so a file added after a failed lookup is not picked up.
 */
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
    private readonly Log _log;
    private readonly Func<string, AudioClip?> _loadClip;
    private readonly Func<string, AudioMusic?> _openMusic;

    public SoundClips(Resources resources, IAudioDevice device, Log log)
    {
        _resources = resources;
        _log = log;
        _loadClip = device.LoadClip;
        _openMusic = device.OpenMusic;
    }

    public AudioClip? Clip(string name) => Cached(_clips, name, ClipExtension, _loadClip);

    public AudioMusic? Music(string name, string extension) => Cached(_music, name, extension, _openMusic);

    private T? Cached<T>(Dictionary<string, T?> cache, string name, string extension, Func<string, T?> open) where T : class
    {
        // The key is the name alone; once it is cached, the extension is not looked at.
        if (cache.TryGetValue(name, out var found)) return found;
        var file = File(name, extension);
        found = file is null ? null : open(file);
        // A null is stored too, so the next lookup succeeds with it and neither searches nor logs
        // again.
        cache[name] = found;
        return found;
    }

    private string? File(string name, string extension)
    {
        var file = _resources.FindFile(name, extension);
        if (file is null) _log.Warning($"Sound: the clip '{name}{extension}' is not in the content folder; it stays silent");
        return file;
    }
}
