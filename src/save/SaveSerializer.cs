using Newtonsoft.Json;

namespace Core.SaveService;

/// <summary>
/// The two JSON forms of a record: plain (the serializer's defaults, no type names) and explicit
/// (a type name on every object and collection), each with a check of its text. Either way, reading
/// may only create allowed types.
/// </summary>
internal static class SaveSerializer
{
    /// <summary>Writes the record with its check (see <see cref="SaveSeal"/>).</summary>
    public static void Write(TextWriter writer, object data, bool isExplicit)
    {
        var serializer = JsonSerializer.Create(Settings(isExplicit, data.GetType()));
        var json = new StringWriter();
        serializer.Serialize(json, data);
        writer.Write(SaveSeal.Seal(json.ToString()));
    }

    /// <summary>Deeper than any record of this game; deeper text is refused before it can exhaust the stack.</summary>
    public const int MaxDepth = 64;

    /// <summary>Throws when the text is not a usable record of <typeparamref name="T"/>.</summary>
    public static T Read<T>(string text, bool isExplicit) => (T)Read(text, isExplicit, typeof(T));

    /// <summary>Throws when the text is not a usable record of <paramref name="type"/>.</summary>
    public static object Read(string text, bool isExplicit, Type type)
    {
        var serializer = JsonSerializer.Create(Settings(isExplicit, type));
        using var reader = new JsonTextReader(new StringReader(SaveSeal.Open(text)));
        object? record;
        try
        {
            record = serializer.Deserialize(reader, type);
        }
        catch (JsonReaderException) when (reader.Depth >= MaxDepth - 1)
        {
            throw new InvalidDataException($"nested too deep (more than {MaxDepth} levels)");
        }
        return record ?? throw new JsonSerializationException("the file holds no record");
    }

    private static JsonSerializerSettings Settings(bool isExplicit, Type record) => new()
    {
        MaxDepth = MaxDepth,
        TypeNameHandling = isExplicit ? TypeNameHandling.All : TypeNameHandling.None,
        SerializationBinder = new SaveTypeBinder(record),
        CheckAdditionalContent = true,
        Formatting = Formatting.None,
    };
}
