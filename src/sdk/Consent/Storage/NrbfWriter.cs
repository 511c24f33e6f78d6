using System.Text;

namespace VelaSDK.UserConsentFeature.Storage;

/// <summary>Remoting types of class members and array items (MS-NRBF BinaryTypeEnumeration).</summary>
internal enum BinaryType : byte
{
    Primitive = 0,
    String = 1,
    SystemClass = 3,
    StringArray = 6,
    PrimitiveArray = 7,
}

/// <summary>Primitive types (MS-NRBF PrimitiveTypeEnumeration), those this writer needs.</summary>
internal enum PrimitiveType : byte
{
    None = 0,
    Boolean = 1,
    Int32 = 8,
}

/// <summary>
/// One class member's name and remoting type; <see cref="Primitive"/> completes Primitive and
/// PrimitiveArray members, <see cref="SystemClassName"/> SystemClass members.
/// </summary>
internal readonly record struct MemberInfo(string Name, BinaryType Type, PrimitiveType Primitive = PrimitiveType.None, string? SystemClassName = null);

/// <summary>
/// Writes the MS-NRBF records the consent file is made of, little-endian, with strings as
/// LengthPrefixedString (a 7-bit encoded byte count, then UTF-8). The caller writes the records in
/// stream order: the header, libraries before the classes that name them, each class record followed
/// by its member values, and the message end.
/// </summary>
internal sealed class NrbfWriter(Stream stream) : IDisposable
{
    private readonly BinaryWriter _out = new(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true), leaveOpen: true);

    public void SerializationHeader(int rootId)
    {
        _out.Write((byte)RecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // HeaderId: no header object follows
        _out.Write(1); // MajorVersion
        _out.Write(0); // MinorVersion
    }

    public void BinaryLibrary(int libraryId, string libraryName)
    {
        _out.Write((byte)RecordType.BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(libraryName);
    }

    public void ClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<MemberInfo> members, int libraryId)
    {
        _out.Write((byte)RecordType.ClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        MemberTypeInfo(members);
        _out.Write(libraryId);
    }

    public void SystemClassWithMembersAndTypes(int objectId, string className, IReadOnlyList<MemberInfo> members)
    {
        _out.Write((byte)RecordType.SystemClassWithMembersAndTypes);
        ClassInfo(objectId, className, members);
        MemberTypeInfo(members);
    }

    public void BinaryObjectString(int objectId, string value)
    {
        _out.Write((byte)RecordType.BinaryObjectString);
        _out.Write(objectId);
        _out.Write(value);
    }

    public void MemberReference(int idRef)
    {
        _out.Write((byte)RecordType.MemberReference);
        _out.Write(idRef);
    }

    /// <summary>The value of a Primitive Int32 member, which has no record of its own.</summary>
    public void Int32Value(int value) => _out.Write(value);

    /// <summary>The head of a string array; its <paramref name="length"/> items follow as string records.</summary>
    public void ArraySingleString(int objectId, int length)
    {
        _out.Write((byte)RecordType.ArraySingleString);
        _out.Write(objectId);
        _out.Write(length);
    }

    public void ArraySinglePrimitive(int objectId, IReadOnlyList<bool> values)
    {
        _out.Write((byte)RecordType.ArraySinglePrimitive);
        _out.Write(objectId);
        _out.Write(values.Count);
        _out.Write((byte)PrimitiveType.Boolean);
        for (var i = 0; i < values.Count; i++) _out.Write(values[i]);
    }

    public void MessageEnd() => _out.Write((byte)RecordType.MessageEnd);

    public void Dispose() => _out.Dispose();

    private void ClassInfo(int objectId, string className, IReadOnlyList<MemberInfo> members)
    {
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(members.Count);
        for (var i = 0; i < members.Count; i++) _out.Write(members[i].Name);
    }

    // All the types first, then the additional information of those that have some, in member order.
    private void MemberTypeInfo(IReadOnlyList<MemberInfo> members)
    {
        for (var i = 0; i < members.Count; i++) _out.Write((byte)members[i].Type);
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            switch (member.Type)
            {
                case BinaryType.Primitive:
                case BinaryType.PrimitiveArray:
                    _out.Write((byte)member.Primitive);
                    break;
                case BinaryType.SystemClass:
                    _out.Write(member.SystemClassName ?? throw new ArgumentException($"member {member.Name} needs its class name"));
                    break;
            }
        }
    }

    private enum RecordType : byte
    {
        SerializedStreamHeader = 0,
        SystemClassWithMembersAndTypes = 4,
        ClassWithMembersAndTypes = 5,
        BinaryObjectString = 6,
        MemberReference = 9,
        MessageEnd = 11,
        BinaryLibrary = 12,
        ArraySinglePrimitive = 15,
        ArraySingleString = 17,
    }
}
