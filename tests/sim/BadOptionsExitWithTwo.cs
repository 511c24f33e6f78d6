/*
 * Gives Program.Run faulty options, folders and content, and checks the exit code and a part of
 * the error text. Calls go through the helper Run, which collects both outputs in string writers
 * and supplies an output folder inside the fixture's own.
 */
namespace AuctionHouse.Sim.Tests;

/// <summary>A run that cannot be made, or whose results could not be kept, is refused before it plays, with code 2.</summary>
public sealed class BadOptionsExitWithTwo : IDisposable
{
    private readonly SimFixture _fixture = new();
    private readonly StringWriter _output = new();
    private readonly StringWriter _errors = new();

    /// <summary>
    /// Arguments are joined with a bar and split again in the test: "--minutes|-1" becomes the two
    /// arguments "--minutes" and "-1".
    /// </summary>
    [Theory]
    [InlineData("--strategy|greedy", "Unknown strategy 'greedy'; the strategies are idle, cheapest-first, rooms-first, milestones")]
    [InlineData("--minutes|-1", "--minutes needs a number of minutes above 0, not '-1'")]
    public void BadOptionIsRefused(string args, string message)
    {
        Assert.Equal(2, Run(args.Split('|')));
        Assert.Contains(message, _errors.ToString());
        Assert.Contains("Usage:", _errors.ToString());
    }

    [Fact]
    public void OutputFolderThatCannotBeWrittenIsRefused()
    {
        // Below a file no folder can be made, whoever runs the test.
        var file = Path.Combine(_fixture.Folder, "results");
        File.WriteAllText(file, "");
        Assert.Equal(2, Run(["--minutes", "1", "--out", Path.Combine(file, "run")]));
        Assert.Contains("cannot be written", _errors.ToString());
    }

    [Fact]
    public void MissingContentFolderIsRefused()
    {
        Assert.Equal(2, Run(["--minutes", "1", "--content", Path.Combine(_fixture.Folder, "nowhere")]));
        Assert.Contains("there is no folder", _errors.ToString());
    }

    [Fact]
    public void EmptyContentFolderIsRefused()
    {
        // The full path is needed because the message quotes the folder. A folder that exists but
        // is empty gets another message than a missing one.
        var empty = Directory.CreateDirectory(Path.Combine(_fixture.Folder, "empty")).FullName;
        Assert.Equal(2, Run(["--minutes", "1", "--strategy", "idle", "--content", empty]));
        Assert.Contains($"The content in '{empty}' does not give a game to play", _errors.ToString());
    }

    [Fact]
    public void MalformedRoomAssetIsRefusedByName()
    {
        var content = _fixture.CopyContent();
        // Cut off after the colon, so the file cannot be parsed. The error names it with a forward
        // slash on every platform.
        File.WriteAllText(Path.Combine(content, "ScriptableObjects", "HallRoom.json"), "{ \"BuyCost\": ");
        Assert.Equal(2, Run(["--minutes", "1", "--strategy", "idle", "--content", content]));
        Assert.Contains("ScriptableObjects/HallRoom.json", _errors.ToString());
        // GetFiles throws on a missing folder, so this expects the output folder to have been made
        // and left empty.
        Assert.Empty(Directory.GetFiles(Path.Combine(_fixture.Folder, "out")));
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Adds --out only when the test gave none, so that no run writes outside the temporary folder.
    /// </summary>
    private int Run(string[] args) => Program.Run([.. args, .. args.Contains("--out") ? Array.Empty<string>() : ["--out", Path.Combine(_fixture.Folder, "out")]], _output, _errors);
}
