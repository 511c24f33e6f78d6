/*
 * Damages a private copy of the content in six ways, starts a PlayedGame on it and checks that
 * each fault is answered by its own warning. The constructor makes all the changes before the game
 * starts, so one run meets all the faults together. Dispose removes the copy.
 */
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Integration;

/// <summary>Layout data that cannot be built is left out with a warning naming it, and the rest of the building still plays.</summary>
public sealed class FaultyLayouts : IDisposable
{
    private readonly ContentCopy _copy = new();

    public FaultyLayouts()
    {
        // The layout of the Security room stays in place; only its catalogue entry goes.
        File.Delete(Path.Combine(_copy.Folder, "ScriptableObjects", "SecurityRoom.json"));
        File.WriteAllText(Path.Combine(_copy.Folder, "Game", "Rooms", "PaintAgain.json"), """{ "room": "Paint", "column": 5, "row": 0 }""");
        File.WriteAllText(Path.Combine(_copy.Folder, "Game", "Rooms", "Broken.json"), """{ "room": "Hall", "column": """);
        var hall = Path.Combine(_copy.Folder, "Game", "Rooms", "Hall.json");
        // string.Replace leaves the text as it is when nothing matches. Should the shipped colour
        // change, the missing warning in the test is what shows it.
        File.WriteAllText(hall, File.ReadAllText(hall).Replace("\"floor\": \"#C7A36B\"", "\"floor\": \"brown\""));
        var items = Path.Combine(_copy.Folder, "Game", "Items.json");
        File.WriteAllText(items, File.ReadAllText(items).Replace("\"minPrice\": 40", "\"minPrice\": -40"));
        var paint = Path.Combine(_copy.Folder, "ScriptableObjects", "PaintRoom.json");
        // The pattern matches whatever figure is shipped, so rebalancing the room does not break
        // the test.
        File.WriteAllText(paint, System.Text.RegularExpressions.Regex.Replace(File.ReadAllText(paint), "\"PassiveEarn\": [0-9.]+", "\"PassiveEarn\": -9"));
    }

    [Fact]
    public void AreLeftOutWithAWarningAndTheRestPlays()
    {
        using var game = new PlayedGame(_copy.Folder);
        game.World.RunFor(10f, PlayedGame.Frame);

        var warnings = game.Log.Lines(LogLevel.Warning).ToList();
        Assert.Contains("Game scene: the catalogue has no Security room; its layout is left out", warnings);
        Assert.Contains("Game scene: a second layout for the Paint room is left out", warnings);
        Assert.Contains(warnings, w => w.StartsWith("Data asset 'Game/Rooms/Broken.json' is malformed"));
        Assert.Contains("Game scene: colour \"brown\" is not #RRGGBB; white is used", warnings);
        Assert.Contains("Game/Items: item 'Painting' has minPrice -40, which is below 0; it is set to 0", warnings);
        Assert.Contains("ScriptableObjects/PaintRoom: PassiveEarn -9 is below 0; it is set to 0", warnings);
        var rooms = game.All<RoomView>().ConvertAll(view => view.roomType);
        // Eight rooms less Security. The second Paint layout must not add one, hence the check for
        // a single Paint.
        Assert.Equal(7, rooms.Count);
        Assert.DoesNotContain(RoomType.Security, rooms);
        Assert.Single(rooms, RoomType.Paint);
        Assert.Empty(game.Log.Lines(LogLevel.Error));
    }

    public void Dispose() => _copy.Dispose();
}
