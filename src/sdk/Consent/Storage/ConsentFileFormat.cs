/*
 * Turns a consent record into bytes and back. Write emits the objects under fixed ids, with
 * forward references from the record to its lists and from the lists to their arrays. Read decodes
 * the bytes, checks type names, list sizes and the status, and reports bad content as null plus a
 * reason instead of throwing. Both sides depend on the same class and member names, so renaming
 * one makes existing files unreadable.
 */
using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace VelaSDK.UserConsentFeature.Storage;

/// <summary>
/// The consent file's encoding: one <see cref="SerializableConsentData"/> in MS-NRBF, its lists as the
/// standard generic list of strings and list of booleans (members _items, _size, _version). Written by
/// <see cref="NrbfWriter"/>; read with <see cref="NrbfDecoder"/>, which builds records only and never
/// creates a type the file names.
/// </summary>
internal static class ConsentFileFormat
{
    /// <summary>
    /// Read compares the root's type name with this exactly.
    /// </summary>
    public const string ClassName = "SerializableConsentData";
    public const string LibraryName = "Core.SDKBundleLite, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    public const string StringListName = "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    public const string BooleanListName = "System.Collections.Generic.List`1[[System.Boolean, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    /// <summary>Far above any real record; a longer file is not read into memory.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Each object in the stream needs its own id. Module names come last because their number
    /// varies: three modules take 9, 10 and 11.
    /// </summary>
    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int LawId = 3;
    private const int StatusId = 4;
    private const int KeysId = 5;
    private const int ValuesId = 6;
    private const int KeyItemsId = 7;
    private const int ValueItemsId = 8;
    private const int FirstKeyId = 9;

    /// <summary>
    /// The order is part of the format: the values follow the class record without names, so Write
    /// must emit them in this same order.
    /// </summary>
    private static readonly MemberInfo[] RecordMembers =
    [
        new("applicableLaw", BinaryType.String),
        new("consentStatus", BinaryType.String),
        new("keys", BinaryType.SystemClass, SystemClassName: StringListName),
        new("values", BinaryType.SystemClass, SystemClassName: BooleanListName),
    ];

    /// <summary>
    /// The array is written as a reference, while the two integers stand inline after it.
    /// </summary>
    private static readonly MemberInfo[] StringListMembers =
    [
        new("_items", BinaryType.StringArray),
        new("_size", BinaryType.Primitive, PrimitiveType.Int32),
        new("_version", BinaryType.Primitive, PrimitiveType.Int32),
    ];

    private static readonly MemberInfo[] BooleanListMembers =
    [
        new("_items", BinaryType.PrimitiveArray, PrimitiveType.Boolean),
        new("_size", BinaryType.Primitive, PrimitiveType.Int32),
        new("_version", BinaryType.Primitive, PrimitiveType.Int32),
    ];

    // Objects in the order a breadth-first walk from the root meets them: the record, its two lists, their arrays.
    public static void Write(Stream stream, SerializableConsentData record)
    {
        using var writer = new NrbfWriter(stream);
        writer.SerializationHeader(RootId);
        // Comes before the record's class, which refers to the library by this id.
        writer.BinaryLibrary(LibraryId, LibraryName);
        writer.ClassWithMembersAndTypes(RootId, ClassName, RecordMembers, LibraryId);
        writer.BinaryObjectString(LawId, record.applicableLaw);
        writer.BinaryObjectString(StatusId, record.consentStatus);
        // The lists are only referenced here; their own records follow under these ids.
        writer.MemberReference(KeysId);
        writer.MemberReference(ValuesId);

        writer.SystemClassWithMembersAndTypes(KeysId, StringListName, StringListMembers);
        writer.MemberReference(KeyItemsId);
        // The count goes to _size and the 0 after it to _version. The array below has exactly this
        // length, so files written here have no spare slots.
        writer.Int32Value(record.keys.Count);
        writer.Int32Value(0);
        writer.SystemClassWithMembersAndTypes(ValuesId, BooleanListName, BooleanListMembers);
        writer.MemberReference(ValueItemsId);
        writer.Int32Value(record.values.Count);
        writer.Int32Value(0);

        writer.ArraySingleString(KeyItemsId, record.keys.Count);
        // Each name is a string object with its own id, even if two names are equal. The booleans
        // below are primitives and need none.
        for (var i = 0; i < record.keys.Count; i++) writer.BinaryObjectString(FirstKeyId + i, record.keys[i]);
        writer.ArraySinglePrimitive(ValueItemsId, record.values);
        // Marks the end of the stream; a decoder that doesn't find it treats the file as cut
        // short.
        writer.MessageEnd();
    }

    /// <summary>The stored record, or null with the reason when the bytes are not a whole, sensible one.</summary>
    public static SerializableConsentData? Read(byte[] bytes, out string error)
    {
        error = "";
        // Gives an empty file a plain reason of its own, ahead of the decoder's error.
        if (bytes.Length == 0)
        {
            error = "the file is empty";
            return null;
        }
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.DecodeClassRecord(stream, leaveOpen: true);
            if (root.TypeName.FullName != ClassName)
            {
                error = $"it holds a {root.TypeName.FullName}, not a {ClassName}";
                return null;
            }
            // A null list becomes an empty one and a null string becomes "". An empty law is
            // accepted, but an empty status fails the check below.
            var record = new SerializableConsentData
            {
                applicableLaw = root.GetString("applicableLaw") ?? "",
                consentStatus = root.GetString("consentStatus") ?? "",
                keys = ReadStrings(root.GetClassRecord("keys")),
                values = ReadBooleans(root.GetClassRecord("values")),
            };
            if (!TryParseStatus(record.consentStatus, out _))
            {
                error = $"its status \"{record.consentStatus}\" is none of UNKNOWN, OPTIN and OPTOUT";
                return null;
            }
            return record;
        }
        catch (Exception e) when (e is InvalidDataException or SerializationException or NotSupportedException or EndOfStreamException or DecoderFallbackException
                                      or InvalidOperationException or InvalidCastException or KeyNotFoundException or ArgumentException
                                      or FormatException or OverflowException)
        {
            // Reached by the decoder's errors on damaged data and by the InvalidDataException the
            // list readers throw. Exception types outside the filter go on to the caller.
            error = e.Message;
            return null;
        }
    }

    /// <summary>Exactly the three status names; numbers and other spellings are refused.</summary>
    public static bool TryParseStatus(string name, out ConsentData.Status status)
    {
        switch (name)
        {
            case nameof(ConsentData.Status.UNKNOWN): status = ConsentData.Status.UNKNOWN; return true;
            case nameof(ConsentData.Status.OPTIN): status = ConsentData.Status.OPTIN; return true;
            case nameof(ConsentData.Status.OPTOUT): status = ConsentData.Status.OPTOUT; return true;
            // UNKNOWN is also a valid stored status, so only the return value tells a refused name
            // from a real UNKNOWN; "optin", for example, gives false.
            default: status = ConsentData.Status.UNKNOWN; return false;
        }
    }

    /// <summary>
    /// Takes the first _size items, not the whole array, because a list's array may be longer than
    /// its content: three names may sit in an array of four whose last slot is null. A null within
    /// the first _size items is an error.
    /// </summary>
    private static List<string> ReadStrings(ClassRecord? list)
    {
        if (list is null) return new List<string>();
        if (!list.TypeNameMatches(typeof(List<string>))) throw new InvalidDataException($"keys is a {list.TypeName.FullName}, not a list of strings");
        if (list.GetArrayRecord("_items") is not SZArrayRecord<string> items) throw new InvalidDataException("keys has no array of strings");
        var all = items.GetArray();
        var size = Size(list, all.Length, "keys");
        var result = new List<string>(size);
        for (var i = 0; i < size; i++) result.Add(all[i] ?? throw new InvalidDataException($"module name {i} is missing"));
        return result;
    }

    /// <summary>
    /// Works as ReadStrings does. Here a spare slot would look like a real false, so [true, false,
    /// true, false] with a _size of 3 must give three values.
    /// </summary>
    private static List<bool> ReadBooleans(ClassRecord? list)
    {
        if (list is null) return new List<bool>();
        if (!list.TypeNameMatches(typeof(List<bool>))) throw new InvalidDataException($"values is a {list.TypeName.FullName}, not a list of booleans");
        if (list.GetArrayRecord("_items") is not SZArrayRecord<bool> items) throw new InvalidDataException("values has no array of booleans");
        var all = items.GetArray();
        var size = Size(list, all.Length, "values");
        var result = new List<bool>(size);
        for (var i = 0; i < size; i++) result.Add(all[i]);
        return result;
    }

    /// <summary>
    /// Accepts 0 up to the array's full length. The check has to come before the loops: an index
    /// past the array would raise IndexOutOfRangeException, which Read's filter does not list.
    /// </summary>
    private static int Size(ClassRecord list, int capacity, string member)
    {
        var size = list.GetInt32("_size");
        if (size < 0 || size > capacity) throw new InvalidDataException($"{member} claims {size} items in an array of {capacity}");
        return size;
    }
}
