/*
 * Holds small typed values in memory and mirrors them to a JSON file with one section per kind.
 * Getters go through TryGet and setters through Set, and both call EnsureLoaded first, so the file
 * is read before the first value is used. Changes touch only the dictionary and raise _dirty;
 * Save, called directly or by the quit handler, rewrites the whole file and lowers the flag.
 * ReadDocument and WriteDocument must agree on section names and kinds, or a saved file would be
 * refused at the next start.
 */
using System.Text.Json;

namespace Platform.Engine;

/// <summary>
/// The key-value preference store: integers, floats and texts under string keys, one kind per key
/// (setting a key with another kind replaces it; reading it as the wrong kind gives the default).
/// Kept in <see cref="FileName"/> in the data folder, read on first use, written by <see cref="Save"/>
/// and when the application quits. Writing goes through <see cref="SafeFile"/>, so a crash never leaves
/// half a file. A damaged file is logged, set aside under a fresh name and the store starts empty.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";

    private readonly World _world;
    /// <summary>
    /// One dictionary for all kinds is what limits a key to one kind. Keys compare ordinally, so
    /// "Volume" and "volume" are two entries.
    /// </summary>
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private bool _loaded;
    private bool _dirty;

    internal Preferences(World world)
    {
        _world = world;
        // With nothing changed since the last successful save, quitting writes nothing.
        world.Application.Quitting += () => { if (_dirty) Save(); };
    }

    public string FilePath => Path.Combine(_world.Application.PersistentDataPath, FileName);

    /// <summary>
    /// Kinds are not converted: after SetFloat("x", 1f), GetInt("x", 5) gives 5.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, EntryKind.Int, out var e) ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, EntryKind.Float, out var e) ? e.Float : defaultValue;

    /// <summary>
    /// Text is non-null for this kind: SetString turns null into "", and ReadEntry accepts only
    /// JSON strings.
    /// </summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, EntryKind.String, out var e) ? e.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new Entry(EntryKind.Int, value, 0f, null));
    public void SetFloat(string key, float value)
    {
        // JSON has no NaN or infinity and the writer throws on them, so one such value would make
        // each later Save fail.
        if (!float.IsFinite(value))
        {
            _world.Log.Warning($"Preference '{key}' cannot hold {value}; it keeps its value");
            return;
        }
        Set(key, new Entry(EntryKind.Float, 0, value, null));
    }

    public void SetString(string key, string value) => Set(key, new Entry(EntryKind.String, 0, 0f, value ?? ""));

    public bool HasKey(string key)
    {
        EnsureLoaded();
        return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        EnsureLoaded();
        // Removing an absent key changes nothing, so it must not cause a write at quit.
        if (_entries.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        EnsureLoaded();
        if (_entries.Count == 0) return;
        _entries.Clear();
        _dirty = true;
    }

    /// <summary>Writes the store to disk; a failure is logged and the values stay in memory for the next try.</summary>
    public void Save()
    {
        // Without this, a Save before any read would replace the existing file with an empty
        // store.
        EnsureLoaded();
        var path = FilePath;
        try
        {
            // SafeFile opens its temporary file in this same folder, so the folder must exist
            // first.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            SafeFile.Write(path, WriteDocument);
            // Reached only when the write succeeded; after a failure the flag stays up and the
            // quit handler tries again.
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"Preferences could not be saved to '{path}': {e.Message}");
        }
    }

    private bool TryGet(string key, EntryKind kind, out Entry entry)
    {
        EnsureLoaded();
        // On a kind mismatch the entry is still filled in, so callers must go by the returned
        // bool. A missing key yields a default Entry whose Kind is Int, which is why the lookup
        // result is tested first.
        return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
    }

    private void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        _entries[key] = entry;
        _dirty = true;
    }

    private void EnsureLoaded()
    {
        if (_loaded) return;
        // Raised before the read, so a missing or failing file is tried once and not at each
        // access.
        _loaded = true;
        var path = FilePath;
        if (!File.Exists(path)) return;
        try
        {
            ReadDocument(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            // ReadDocument stores entries as it goes, so a bad "strings" section may come after
            // "ints" that were already added; clearing drops that partial result.
            _entries.Clear();
            MoveAside(path, e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"Preferences file '{path}' could not be read: {e.Message}");
        }
    }

    private void MoveAside(string path, string reason)
    {
        try
        {
            var aside = SafeFile.MoveAside(path);
            _world.Log.Warning($"Preferences file '{path}' is damaged ({reason}); moved to '{aside}', starting empty");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"Preferences file '{path}' is damaged ({reason}) and could not be moved aside: {e.Message}");
        }
    }

    // {"ints": {key: n}, "floats": {key: x}, "strings": {key: "text"}}
    private void WriteDocument(Stream stream)
    {
        // Disposing the writer at the end of the method pushes its buffered JSON into the stream,
        // before SafeFile flushes that stream to disk.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        WriteSection(writer, "ints", EntryKind.Int);
        WriteSection(writer, "floats", EntryKind.Float);
        WriteSection(writer, "strings", EntryKind.String);
        writer.WriteEndObject();
    }

    private void WriteSection(Utf8JsonWriter writer, string name, EntryKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var (key, entry) in _entries)
        {
            // The dictionary is walked once per section, and each entry lands only in the section
            // of its kind.
            if (entry.Kind != kind) continue;
            switch (kind)
            {
                case EntryKind.Int: writer.WriteNumber(key, entry.Int); break;
                case EntryKind.Float: writer.WriteNumber(key, entry.Float); break;
                default: writer.WriteString(key, entry.Text); break;
            }
        }
        writer.WriteEndObject();
    }

    private void ReadDocument(byte[] bytes)
    {
        // Entries keep plain numbers and strings, never a JsonElement, so they outlive the
        // disposed document.
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new InvalidDataException("the top level is not an object");
        foreach (var section in root.EnumerateObject())
        {
            // An unknown section condemns the whole file, so a new kind needs a case here as well
            // as in WriteDocument and ReadEntry.
            var kind = section.Name switch
            {
                "ints" => EntryKind.Int,
                "floats" => EntryKind.Float,
                "strings" => EntryKind.String,
                _ => throw new InvalidDataException($"unknown section \"{section.Name}\""),
            };
            if (section.Value.ValueKind != JsonValueKind.Object) throw new InvalidDataException($"section \"{section.Name}\" is not an object");
            foreach (var item in section.Value.EnumerateObject())
            {
                var entry = ReadEntry(kind, item);
                // A number beyond float range would read as infinity and could never be written back.
                if (entry.Kind == EntryKind.Float && !float.IsFinite(entry.Float))
                {
                    _world.Log.Warning($"Preference '{item.Name}' holds {item.Value.GetRawText()}, which is not a usable float; it is left out");
                    continue;
                }
                // A repeated key is not an error: the last one read wins, even across sections.
                _entries[item.Name] = entry;
            }
        }
    }

    /// <summary>
    /// Throws when the JSON type does not fit the section. In "ints", 1.5 or 3000000000 fails
    /// TryGetInt32 and the whole file counts as damaged, while an oversized number in "floats"
    /// costs only that entry.
    /// </summary>
    private static Entry ReadEntry(EntryKind kind, JsonProperty item)
    {
        var value = item.Value;
        return kind switch
        {
            EntryKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var n) => new Entry(kind, n, 0f, null),
            EntryKind.Float when value.ValueKind == JsonValueKind.Number => new Entry(kind, 0, value.GetSingle(), null),
            EntryKind.String when value.ValueKind == JsonValueKind.String => new Entry(kind, 0, 0f, value.GetString()),
            _ => throw new InvalidDataException($"\"{item.Name}\" does not hold a {kind.ToString().ToLowerInvariant()}"),
        };
    }

    private enum EntryKind
    {
        Int,
        Float,
        String,
    }

    /// <summary>
    /// Only the field that matches Kind carries a value; the others hold 0 or null.
    /// </summary>
    private readonly record struct Entry(EntryKind Kind, int Int, float Float, string? Text);
}
