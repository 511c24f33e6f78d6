/*
 * Deletes files from a private copy of the content before a PlayedGame starts on it, then looks
 * for the warnings that name them. A second test runs the untouched copy and expects no such
 * warnings, which shows that the deletions cause them. Tests of one xUnit collection do not run in
 * parallel with each other.
 */
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Integration;

/// <summary>A content file the game needs that is missing is named in a warning, and the game plays without it.</summary>
[Collection(IdleCameraCollection.Name)]
public sealed class MissingContentFiles : IDisposable
{
    private readonly ContentCopy _copy = new();

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void ARoomLayoutAndTheSdkSettingsAreNamedWhenMissing()
    {
        File.Delete(_copy.File(Path.Combine("Game", "Rooms", "Graffiti.json")));
        File.Delete(_copy.File(Path.Combine("VelaSDK", "Settings.json")));

        using var game = new PlayedGame(_copy.Folder);
        game.World.RunFor(5f, PlayedGame.Frame);

        var warnings = game.Log.Lines(LogLevel.Warning).ToList();
        Assert.Contains("Game scene: no layout for the Graffiti room (\"Game/Rooms/Graffiti.json\" is missing); the room is left out of the building", warnings);
        Assert.Contains("VelaSDK: no settings at \"VelaSDK/Settings.json\" in the content folder; the SDK's defaults are used", warnings);
        // The room has to be gone from the scene as well, not just reported.
        Assert.DoesNotContain(RoomType.Graffiti, game.All<RoomView>().ConvertAll(view => view.roomType));
        Assert.Empty(game.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void TheShippedContentNeedsNoSuchWarning()
    {
        using var game = new PlayedGame(_copy.Folder);

        // Matches by fragments instead of whole messages, so a warning about any other missing
        // file fails the test too.
        Assert.DoesNotContain(game.Log.Lines(LogLevel.Warning), w => w.Contains("is missing", StringComparison.Ordinal) || w.StartsWith("VelaSDK: no settings", StringComparison.Ordinal));
    }
}
