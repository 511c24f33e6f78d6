/*
 * Boots the consent feature on a stored consent file that is unreadable, is not a regular file, or
 * holds lists that do not match. Each test puts its content at the fixture's FilePath first,
 * because the boot is what reads it, then checks where that content went, what was logged and what
 * is stored afterwards. Record writes its bytes with the SDK's own ConsentFileFormat, while
 * Encoded builds a stream by hand for a root class that Record cannot produce.
 */
using Platform.Engine;
using Platform.Engine.Tests;
using VelaSDK.UserConsentFeature.Storage;

namespace VelaSDK.Tests.Consent;

public sealed class DamagedConsentFiles
{
    /// <summary>
    /// Each row is a label, used as the failure message, and a factory that runs inside the test.
    /// The two cut rows shorten a loadable file, and the status rows are whole files with one wrong
    /// word: "1" must not pass as an enum number, nor "optin" as OPTIN.
    /// </summary>
    public static TheoryData<string, Func<byte[]>> Damages => new()
    {
        { "zero length", () => [] },
        { "truncated", () => Good()[..60] },
        { "cut before its end", () => Good()[..^1] },
        { "not the format", () => "{\"applicableLaw\":\"GDPR\"}"u8.ToArray() },
        { "another class", () => Encoded(w => w.ClassWithMembersAndTypes(1, "SomethingElse", [new("applicableLaw", BinaryType.String)], 2), "GDPR") },
        { "unknown status", () => Record("GDPR", "MAYBE") },
        { "status as a number", () => Record("GDPR", "1") },
        { "status in other letters", () => Record("GDPR", "optin") },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideWithAWarningAndProcessingGoesOnWithoutIt(string damage, Func<byte[]> content)
    {
        using var f = new ConsentFixture();
        var bytes = content();
        // WriteAllBytes does not create missing folders, and nothing has booted yet to make this
        // one.
        Directory.CreateDirectory(Path.GetDirectoryName(f.FilePath)!);
        File.WriteAllBytes(f.FilePath, bytes);

        f.Boot();

        var aside = f.FilePath + SafeFile.DamagedSuffix;
        Assert.True(File.Exists(aside), damage);
        // The content must survive unchanged under the new name, so the file is moved and not
        // rewritten.
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        // The reason in the parentheses differs from row to row, so only the text before and after
        // it is compared.
        Assert.Contains(f.Sdk.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[VelaLog - WARNING] Consent file " + f.FilePath + " is damaged (", StringComparison.Ordinal)
                                                 && e.Message.EndsWith("); moved to " + aside + ", going on without it", StringComparison.Ordinal));
        // One acceptance and a stored NONE/OPTIN show that the boot ran to its end and saved a new
        // record, taking nothing from the damaged one, which says GDPR in most rows.
        Assert.Equal(1, f.Protocol.Accepted);
        Assert.Equal(("NONE", "OPTIN"), (f.Stored().applicableLaw, f.Stored().consentStatus));
    }

    // Read, a pipe would hold the boot until something wrote to it.
    [Theory]
    [MemberData(nameof(NotAFile.Kinds), MemberType = typeof(NotAFile))]
    public async Task SomethingOtherThanAFileInItsPlaceIsSetAsideUnread(string kind)
    {
        using var f = new ConsentFixture();
        Directory.CreateDirectory(Path.GetDirectoryName(f.FilePath)!);
        // A kind that TryMake reports as not made ends the test here, with nothing to check.
        if (!NotAFile.TryMake(kind, f.FilePath)) return;

        // Bounded, so that a boot held by the pipe fails the test instead of hanging the run.
        await Task.Run(() => f.Boot()).WaitAsync(TimeSpan.FromSeconds(30));

        // Path.Exists is also true for a directory, where File.Exists would be false.
        Assert.True(Path.Exists(f.FilePath + SafeFile.DamagedSuffix));
        Assert.Contains(f.Sdk.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("[VelaLog - WARNING] Consent file " + f.FilePath + " is damaged (it is ", StringComparison.Ordinal));
        Assert.Equal(("NONE", "OPTIN"), (f.Stored().applicableLaw, f.Stored().consentStatus));
    }

    [Fact]
    public void ASecondDamagedFileTakesTheNextNumberAndOverwritesNothing()
    {
        using var f = new ConsentFixture();
        Directory.CreateDirectory(Path.GetDirectoryName(f.FilePath)!);
        // The plain damaged name is already taken. The two files hold different single bytes, so
        // the asserts can tell which one ended up where.
        File.WriteAllBytes(f.FilePath + SafeFile.DamagedSuffix, [1]);
        File.WriteAllBytes(f.FilePath, [2]);

        f.Boot();

        Assert.Equal([1], File.ReadAllBytes(f.FilePath + SafeFile.DamagedSuffix));
        // The number follows the suffix directly and starts at 1 when the plain name is taken.
        Assert.Equal([2], File.ReadAllBytes(f.FilePath + SafeFile.DamagedSuffix + "1"));
    }

    [Fact]
    public void NamesAndFlagsOfDifferentCountsLoadTheLawAndStatusButNoFlags()
    {
        using var f = new ConsentFixture();
        // Two names against one flag: the lists can't be paired, yet the law and status beside
        // them are still good.
        f.Store("GDPR", "OPTOUT", ["Analytics", "AdsMediationModule"], [false]);

        f.Create(forceGrant: false);
        f.World.Step(1f / 60f);

        var data = f.Feature.userData;
        Assert.Equal(("GDPR", ConsentData.Status.OPTOUT), (data.applicableLaw, data.consentStatus));
        Assert.All(data.modStatus.Values, Assert.False);
        Assert.Contains("[VelaLog - WARNING] Consent file " + f.FilePath + " holds 2 module names but 1 flags; the module flags are not loaded", f.Sdk.VelaLines());
        // Lists of different lengths do not count as damage, so the file is not moved aside.
        Assert.False(File.Exists(f.FilePath + SafeFile.DamagedSuffix));
    }

    [Fact]
    public void TheFileIsReplacedWholeSoNoTemporaryCopyIsLeft()
    {
        using var f = new ConsentFixture();
        f.Boot();

        Assert.True(File.Exists(f.FilePath));
        Assert.False(File.Exists(SafeFile.TemporaryOf(f.FilePath)));
        // Counting the folder's files also catches a leftover under a name other than the one
        // TemporaryOf gives.
        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(f.FilePath)!));
    }

    private static byte[] Good() => Record("GDPR", "OPTIN");

    /// <summary>
    /// The status is a plain string, so a row can store words that are not in the Status enum.
    /// </summary>
    private static byte[] Record(string law, string status)
    {
        using var stream = new MemoryStream();
        ConsentFileFormat.Write(stream, new SerializableConsentData { applicableLaw = law, consentStatus = status, keys = ["Analytics"], values = [true] });
        return stream.ToArray();
    }

    /// <summary>A whole stream whose root class is written by <paramref name="root"/>, with one string member.</summary>
    private static byte[] Encoded(Action<NrbfWriter> root, string member)
    {
        using var stream = new MemoryStream();
        using (var writer = new NrbfWriter(stream))
        {
            // The root callback has to use object id 1 and library id 2, the ids written here; the
            // string member takes 3.
            writer.SerializationHeader(1);
            writer.BinaryLibrary(2, ConsentFileFormat.LibraryName);
            root(writer);
            writer.BinaryObjectString(3, member);
            writer.MessageEnd();
        }
        return stream.ToArray();
    }
}
