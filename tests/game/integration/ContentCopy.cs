namespace GameCore.Tests.Integration;

/// <summary>A copy of the shipped content in a fresh folder, for a test to change and read in its place.</summary>
internal sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Copy(Path.Combine(AppContext.BaseDirectory, "content"), Folder);
    }

    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "content-copy-" + Guid.NewGuid().ToString("N"));

    public string File(string relative) => Path.Combine(Folder, relative);

    /// <summary>Replaces <paramref name="from"/> with <paramref name="to"/> in one file of the copy.</summary>
    public void Replace(string relative, string from, string to)
    {
        var text = System.IO.File.ReadAllText(File(relative));
        Assert.Contains(from, text);
        System.IO.File.WriteAllText(File(relative), text.Replace(from, to));
    }

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, recursive: true);
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) System.IO.File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var folder in Directory.GetDirectories(from)) Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }
}
