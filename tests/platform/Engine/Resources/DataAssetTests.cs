/*
 * Loads JSON files from a temporary content folder as typed assets and checks values, ordering,
 * warnings and path limits. Each test writes its files with Write, then asks the world's Resources
 * for one path or a whole folder. Bad input gives no exception, only null or a missing entry, so
 * the captured log is what shows that a file was malformed or a path refused.
 */
namespace Platform.Engine.Tests.Resources;

public enum Kind
{
    Sculpture = 0,
    Graffiti = 1,
    Auction = 7,
}

public sealed class RoomAsset
{
    public Kind RoomType;
    public string RoomName { get; set; } = "";
    /// <summary>
    /// This default remains when the JSON leaves the field out, as the first test checks.
    /// </summary>
    public float UpgradeCost = 50f;
    public bool bought;
}

public sealed class DataAssetTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _content;
    private readonly LogCapture _log = new();
    private readonly World _world;

    public DataAssetTests()
    {
        // The content folder is a child of the temporary one, which leaves room beside it for a
        // file that "../outside" would reach.
        _content = _folder.File("content");
        Directory.CreateDirectory(_content);
        _world = new World(new WorldOptions { ContentDirectory = _content }) { RethrowComponentExceptions = true };
        _world.Log.AddSink(_log);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Takes a path without extension, as Load does, and creates the folders in between.
    /// </summary>
    private void Write(string path, string json)
    {
        var file = Path.Combine(_content, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    [Fact]
    public void LoadsFieldsPropertiesAndEnumsByNameOrNumber()
    {
        Write("Rooms/b", """{ "RoomType": "Auction", "RoomName": "Auction Room", "bought": true }""");
        // The reader must accept a name in other letter case, an enum given as a number (1 is
        // Graffiti), a comment and a trailing comma.
        Write("Rooms/a", """{ "roomtype": 1, "UpgradeCost": 75.5, /* designers comment */ }""");
        Write("Rooms/Deeper/c", """{ "RoomType": "Sculpture" }""");
        Write("Other/x", """{ "RoomType": "Graffiti" }""");

        var rooms = _world.Resources.LoadAll<RoomAsset>("Rooms");

        // Ordered by path, ordinal: "Rooms/Deeper/c", "Rooms/a", "Rooms/b".
        Assert.Equal(new[] { Kind.Sculpture, Kind.Graffiti, Kind.Auction }, rooms.Select(r => r.RoomType));
        // The first room is "Rooms/Deeper/c", which sets no cost; it also shows that LoadAll goes
        // into subfolders.
        Assert.Equal(50f, rooms[0].UpgradeCost);
        Assert.Equal(75.5f, rooms[1].UpgradeCost);
        Assert.True(rooms[2].bought);
        Assert.Equal("Auction Room", rooms[2].RoomName);
        // Loading the path again returns the very object LoadAll gave out, so changes to it are
        // seen by all who hold it.
        Assert.Same(rooms[2], _world.Resources.Load<RoomAsset>("Rooms/b"));
    }

    [Fact]
    public void MalformedAssetIsSkippedWithAWarningNamingIt()
    {
        Write("Rooms/good", """{ "RoomType": "Auction" }""");
        Write("Rooms/broken", """{ "RoomType": "Auction" """);
        Write("Rooms/badenum", """{ "RoomType": "Kitchen" }""");
        // Valid JSON, but it yields no object, so it is skipped with a warning too.
        Write("Rooms/null", "null");

        var rooms = _world.Resources.LoadAll<RoomAsset>("Rooms");

        Assert.Single(rooms);
        var warnings = _log.Lines(LogLevel.Warning).ToList();
        Assert.Contains(warnings, w => w.StartsWith("Data asset 'Rooms/broken.json' is malformed"));
        Assert.Contains(warnings, w => w.StartsWith("Data asset 'Rooms/badenum.json' is malformed"));
        Assert.Contains(warnings, w => w.StartsWith("Data asset 'Rooms/null.json'"));
    }

    [Theory]
    [InlineData("Missing", false)]
    [InlineData("", false)]
    [InlineData("../outside", true)]
    [InlineData("Rooms/../../outside", true)]
    public void MissingOrEscapingPathsGiveNull(string path, bool refused)
    {
        // The file really exists outside the content folder, so a null for the escaping paths
        // cannot come from a missing file.
        File.WriteAllText(_folder.File("outside.json"), "{}");
        Assert.Null(_world.Resources.Load<RoomAsset>(path));
        Assert.Empty(_world.Resources.LoadAll<RoomAsset>("NoSuchFolder"));
        // Only escaping paths log the refusal; a missing or empty path gives null without that
        // warning.
        Assert.Equal(refused, _log.Lines(LogLevel.Warning).Any(l => l == $"Resource path '{path}' is refused: it must stay inside the content folder"));
    }

    [Fact]
    public void WithoutAContentFolderNothingLoads()
    {
        // Points to a folder that was not created; both calls must then come back empty-handed
        // without throwing.
        _world.Resources.ContentRoot = Path.Combine(_content, "absent");
        Assert.Null(_world.Resources.Load<RoomAsset>("VelaIDHolder"));
        Assert.Empty(_world.Resources.LoadAll<RoomAsset>(""));
    }
}
