/*
 * Pins the byte layout of the stored consent record and checks that reading gives back what was
 * written. Encode sends a record through ConsentFileFormat.Write into memory, so no file is
 * touched. The result is then judged in three ways: by the NrbfDecoder library as an independent
 * reader, by ConsentFileFormat.Read, and against a byte sequence that the Bytes helper assembles
 * by hand.
 */
using System.Formats.Nrbf;
using System.Text;
using VelaSDK.UserConsentFeature.Storage;

namespace VelaSDK.Tests.Consent;

public sealed class ConsentFileTests
{
    /// <summary>
    /// This name and the next are written into the stream with a length prefix, so changing a
    /// single character changes the expected bytes.
    /// </summary>
    private const string StringList = "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";
    private const string BooleanList = "System.Collections.Generic.List`1[[System.Boolean, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]";

    [Fact]
    public void TheDecoderReadsTheRecordAsTheNamedClassOfTheSdkLibraryWithStandardLists()
    {
        var bytes = Encode(new SerializableConsentData { applicableLaw = "GDPR", consentStatus = "OPTOUT", keys = ["Analytics", "Acquisition"], values = [true, false] });

        // The decoder returns records without loading the types they name, so the class need not
        // exist in the library given in the stream.
        var root = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));

        Assert.Equal("SerializableConsentData", root.TypeName.FullName);
        Assert.Equal("Core.SDKBundleLite, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", root.TypeName.AssemblyName!.FullName);
        Assert.Equal(["applicableLaw", "consentStatus", "keys", "values"], root.MemberNames);
        Assert.Equal(("GDPR", "OPTOUT"), (root.GetString("applicableLaw"), root.GetString("consentStatus")));
        var keys = root.GetClassRecord("keys")!;
        var values = root.GetClassRecord("values")!;
        // The stream names mscorlib, yet the list must still be recognized as the List<string> of
        // the running framework.
        Assert.True(keys.TypeNameMatches(typeof(List<string>)));
        Assert.True(values.TypeNameMatches(typeof(List<bool>)));
        // A list is stored through its inner fields. The array must hold exactly the two items,
        // without spare capacity, and _size below must agree with it.
        Assert.Equal(new string?[] { "Analytics", "Acquisition" }, ((SZArrayRecord<string>)keys.GetArrayRecord("_items")!).GetArray());
        Assert.Equal([true, false], ((SZArrayRecord<bool>)values.GetArrayRecord("_items")!).GetArray());
        Assert.Equal((2, 2), (keys.GetInt32("_size"), values.GetInt32("_size")));
    }

    /// <summary>
    /// The rows cover a record with no modules, an ordinary one, and one whose text is outside
    /// ASCII and has an empty key.
    /// </summary>
    [Theory]
    [InlineData("", "UNKNOWN", new string[0])]
    [InlineData("NONE", "OPTIN", new[] { "Analytics", "AdsMediationModule", "Acquisition" })]
    [InlineData("Loi « 25 » é", "OPTOUT", new[] { "モジュール", "" })]
    public void ARecordComesBackAsItWasWritten(string law, string status, string[] keys)
    {
        var values = new List<bool>();
        // Even positions are true, so three keys get true, false, true and a shifted or swapped
        // value shows up.
        for (var i = 0; i < keys.Length; i++) values.Add(i % 2 == 0);
        var record = new SerializableConsentData { applicableLaw = law, consentStatus = status, keys = [.. keys], values = values };

        var read = ConsentFileFormat.Read(Encode(record), out var error);

        // Passing the reader's error as the message makes a failed read report its reason.
        Assert.True(read != null, error);
        Assert.Equal((law, status), (read.applicableLaw, read.consentStatus));
        Assert.Equal(keys, read.keys);
        Assert.Equal(values, read.values);
    }

    [Fact]
    public void TheBytesAreTheRecordsOfTheFormatInStreamOrder()
    {
        // Object ids follow the layout: 1 is the root, 2 the library, 3 and 4 the two strings, 5
        // and 6 the lists, 7 and 8 their arrays, and 9 the first key. Both lists are written
        // before either array, and refer to them by id. A second key would take a further id and
        // lengthen both arrays.
        var bytes = Encode(new SerializableConsentData { applicableLaw = "GDPR", consentStatus = "OPTIN", keys = ["Analytics"], values = [true] });

        // Written from the MS-NRBF record layouts: a record type byte, little-endian INT32s, and
        // LengthPrefixedStrings (7-bit encoded byte count, then UTF-8).
        var expected = new Bytes()
            // SerializationHeaderRecord: RootId 1, HeaderId -1, MajorVersion 1, MinorVersion 0.
            .B(0x00).I(1).I(-1).I(1).I(0)
            // BinaryLibrary: LibraryId 2, LibraryName.
            .B(0x0C).I(2).S("Core.SDKBundleLite, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null")
            // ClassWithMembersAndTypes: ClassInfo (ObjectId, Name, MemberCount, MemberNames), MemberTypeInfo
            // (String, String, SystemClass, SystemClass; the two class names), LibraryId.
            .B(0x05).I(1).S("SerializableConsentData").I(4).S("applicableLaw").S("consentStatus").S("keys").S("values")
            .B(1).B(1).B(3).B(3).S(StringList).S(BooleanList).I(2)
            // Member values: two BinaryObjectStrings, two MemberReferences.
            .B(0x06).I(3).S("GDPR")
            .B(0x06).I(4).S("OPTIN")
            .B(0x09).I(5)
            .B(0x09).I(6)
            // SystemClassWithMembersAndTypes of each list: _items (StringArray / PrimitiveArray of Boolean),
            // _size and _version (Primitive Int32), then their values.
            .B(0x04).I(5).S(StringList).I(3).S("_items").S("_size").S("_version").B(6).B(0).B(0).B(8).B(8)
            .B(0x09).I(7).I(1).I(0)
            .B(0x04).I(6).S(BooleanList).I(3).S("_items").S("_size").S("_version").B(7).B(0).B(0).B(1).B(8).B(8)
            .B(0x09).I(8).I(1).I(0)
            // ArraySingleString: ObjectId, Length, then its item as a BinaryObjectString.
            .B(0x11).I(7).I(1)
            .B(0x06).I(9).S("Analytics")
            // ArraySinglePrimitive: ObjectId, Length, PrimitiveType Boolean, the values.
            .B(0x0F).I(8).I(1).B(1).B(1)
            // MessageEnd.
            .B(0x0B);
        Assert.Equal(expected.ToArray(), bytes);
    }

    [Fact]
    public void AStringOfMoreThan127BytesHasATwoByteLength()
    {
        var law = new string('L', 200);
        var bytes = Encode(new SerializableConsentData { applicableLaw = law });

        // The law is the first member, so its string record opens with type 6 and id 3. Searching
        // for those five bytes puts the index on the length prefix that follows them.
        var lawRecord = new Bytes().B(0x06).I(3).ToArray();
        var at = bytes.AsSpan().IndexOf(lawRecord) + lawRecord.Length;
        // 200 = 0b1_1001000: the low seven bits with the continuation bit, then 1.
        Assert.Equal([0xC8, 0x01], bytes[at..(at + 2)]);
        Assert.Equal(law, ConsentFileFormat.Read(bytes, out _)!.applicableLaw);
    }

    private static byte[] Encode(SerializableConsentData record)
    {
        using var stream = new MemoryStream();
        ConsentFileFormat.Write(stream, record);
        return stream.ToArray();
    }

    /// <summary>Bytes as the format lays them out, built up in order.</summary>
    private sealed class Bytes
    {
        private readonly List<byte> _bytes = new();

        /// <summary>
        /// Returning the same instance lets a test write the layout as one chain, in stream order.
        /// </summary>
        public Bytes B(byte value)
        {
            _bytes.Add(value);
            return this;
        }

        /// <summary>
        /// Appends four bytes in the byte order of the host, which on a little-endian machine is
        /// what the format asks for: 1 becomes 01 00 00 00 and -1 becomes FF FF FF FF.
        /// </summary>
        public Bytes I(int value)
        {
            _bytes.AddRange(BitConverter.GetBytes(value));
            return this;
        }

        /// <summary>
        /// The prefix counts UTF-8 bytes, not characters, so "é" has length 2. The loop runs at
        /// least once, which gives an empty string its single zero byte.
        /// </summary>
        public Bytes S(string value)
        {
            var utf8 = Encoding.UTF8.GetBytes(value);
            var length = utf8.Length;
            do
            {
                var low = (byte)(length & 0x7F);
                length >>= 7;
                // The length is already shifted here, so a value above zero means that another
                // group follows and the high bit must be set. For 300 bytes, the low group 0x2C is
                // written as 0xAC, followed by 0x02.
                _bytes.Add(length > 0 ? (byte)(low | 0x80) : low);
            }
            while (length > 0);
            _bytes.AddRange(utf8);
            return this;
        }

        public byte[] ToArray() => [.. _bytes];
    }
}
