/*
 * Checks that replacing a file never costs the last good content. Each write supplies a callback
 * that fills a stream; optional arguments judge the previous file, report a file moved aside and
 * hook into the steps of the write.
 */
namespace Platform.Engine.Tests.Storage;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Target => _folder.File("record.json");

    private static Action<Stream> Text(string text) => s => s.Write(System.Text.Encoding.UTF8.GetBytes(text));

    [Fact]
    public void AFailedWriteLeavesThePreviousFileAndNoTemporaryFile()
    {
        SafeFile.Write(Target, Text("old"));

        // The first failure comes halfway through the content, the second from the step hook after
        // a complete callback. Neither may touch the old file.
        Assert.Throws<InvalidOperationException>(() => SafeFile.Write(Target, s =>
        {
            Text("half")(s);
            throw new InvalidOperationException("cannot write");
        }));
        Assert.Throws<IOException>(() => SafeFile.Write(Target, Text("new"), stepDone: _ => throw new IOException("power cut")));

        Assert.Equal("old", File.ReadAllText(Target));
        Assert.Equal([Target], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void AWellFormedPreviousFileBecomesTheBackupAndABadOneIsSetAside()
    {
        var asides = new List<string>();
        SafeFile.Write(Target, Text("good"), _ => true);
        SafeFile.Write(Target, Text("bad"), _ => true);
        // Here the target holds bad and the backup holds good. Since the check rejects bad, it
        // goes to .damaged and the good backup is not overwritten.
        SafeFile.Write(Target, Text("newest"), p => File.ReadAllText(p) != "bad", movedAside: asides.Add);

        Assert.Equal("newest", File.ReadAllText(Target));
        Assert.Equal("good", File.ReadAllText(SafeFile.BackupOf(Target)));
        Assert.Equal([Target + ".damaged"], asides);
        Assert.Equal("bad", File.ReadAllText(asides[0]));
    }
}
