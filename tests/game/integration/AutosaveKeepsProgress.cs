/*
 * Changes the running game's progress and reads the save file back from disk, to check when it is
 * written: at once after a purchase, and within half a minute after a mere change of money.
 */
using GameCore.Tests.Cameras;
using Models;

namespace GameCore.Tests.Integration;

/// <summary>Progress reaches the disk between the quit saves: a hard kill costs at most the last half minute.</summary>
[Collection(IdleCameraCollection.Name)]
public sealed class AutosaveKeepsProgress
{
    /// <summary>
    /// Has to match the logged line exactly, since saves are counted by comparing whole messages.
    /// </summary>
    private const string Saved = "Saved: SaveData";

    [Fact]
    public void APurchaseIsWrittenAtOnce()
    {
        using var game = new PlayedGame();
        var purchases = game.Scene.FindComponent<GameRoot>()!.Context!.InjectionBinder.GetInstance<IRoomPurchaseService>();
        game.Model.Earn(10_000f, MoneySource.MoneyCommand);

        Assert.True(purchases.TryBuyOrUpgrade(RoomType.Auction));
        Assert.True(purchases.TryBuyOrUpgrade(RoomType.Graffiti));

        // No frame runs after the purchases, so the file must have been written within the calls
        // themselves.
        var saved = OnDisk(game);
        Assert.Equal(1, saved.roomLevels[RoomType.Auction]);
        Assert.True(saved.boughtRooms[RoomType.Graffiti]);
        Assert.Equal(game.Model.Money, saved.savedMoney);
    }

    [Fact]
    public void ChangedMoneyIsWrittenWithinThirtySecondsAndNotEveryFrame()
    {
        using var game = new PlayedGame();
        var savesBefore = game.Log.Messages.Count(m => m == Saved);
        game.Model.Earn(123f, MoneySource.MoneyCommand);
        var money = game.Model.Money;

        game.World.RunFor(29f, PlayedGame.Frame);
        Assert.NotEqual(money, OnDisk(game).savedMoney);
        game.World.RunFor(2f, PlayedGame.Frame);
        // Not an exact match, as the game may earn more money before the save.
        Assert.True(OnDisk(game).savedMoney >= money);

        game.World.RunFor(30f, PlayedGame.Frame);
        // About 61 s have passed: one save by second 31 and one more in the 30 s after it. Saving
        // on each frame would give some 1800.
        Assert.Equal(2, game.Log.Messages.Count(m => m == Saved) - savesBefore);
    }

    private static GameDataModel.SaveClass OnDisk(PlayedGame game) =>
        Newtonsoft.Json.JsonConvert.DeserializeObject<GameDataModel.SaveClass>(
            File.ReadAllText(Path.Combine(game.World.Application.PersistentDataPath, "Saves", "SaveData.data")))!;
}
