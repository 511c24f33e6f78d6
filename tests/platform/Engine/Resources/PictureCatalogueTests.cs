/*
 * Checks which picture names a World's catalogue knows, against real files in a temporary content
 * folder. xUnit makes a new instance for each case, so the constructor writes the same four files
 * before it and Dispose removes them after it. A name is the path below Pictures with forward
 * slashes and no .png extension.
 */
namespace Platform.Engine.Tests.Resources;

public sealed class PictureCatalogueTests : IDisposable
{
    private readonly TempFolder _content = new();
    private readonly World _world;

    public PictureCatalogueTests()
    {
        _world = new World(new WorldOptions { ContentDirectory = _content.Path });
        Write("Pictures/Rooms/Paint.png");
        Write("Pictures/Coin.png");
        Write("Pictures/notes.txt");
        Write("Outside.png");
    }

    public void Dispose() => _content.Dispose();

    private void Write(string relative)
    {
        var file = _content.File(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, [1]);
    }

    /// <summary>
    /// Case counts: Rooms/paint is refused although Rooms/Paint.png exists, and a name may not
    /// climb out of the folder.
    /// </summary>
    [Theory]
    [InlineData("Rooms/Paint", true)]
    [InlineData("Coin", true)]
    [InlineData("notes", false)]
    [InlineData("Rooms/paint", false)]
    [InlineData("../Outside", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyThePngFilesUnderThePicturesFolderAreKnownByName(string? name, bool known) =>
        Assert.Equal(known, _world.Resources.Pictures.Contains(name));

    [Fact]
    public void TheFolderIsScannedOnceAndAgainForANewContentRoot()
    {
        var pictures = _world.Resources.Pictures;
        Assert.Equal(_content.File("Pictures/Rooms/Paint.png".Replace('/', Path.DirectorySeparatorChar)), pictures.FileOf("Rooms/Paint"));

        Write("Pictures/Later.png");
        // FileOf has already caused the scan, so the new file stays unknown until ContentRoot is
        // set, even to the same path.
        Assert.False(pictures.Contains("Later"));

        _world.Resources.ContentRoot = _content.Path;
        Assert.True(pictures.Contains("Later"));
        Assert.Equal(3, pictures.Count);
    }
}
