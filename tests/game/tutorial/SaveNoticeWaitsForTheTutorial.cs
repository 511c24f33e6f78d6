using GameCore.Tests.Cameras;
using GameCore.Views;

namespace GameCore.Tests.Tutorial;

/// <summary>A save that fails while the tutorial holds the windows back is told once the tutorial ends.</summary>
[Collection(IdleCameraCollection.Name)]
public sealed class SaveNoticeWaitsForTheTutorial
{
    [Fact]
    public void ASaveFailureDuringTheTutorialIsToldWhenItEnds()
    {
        using var play = new TutorialPlay();
        var game = play.Driver;
        var saves = Path.Combine(game.World.Application.PersistentDataPath, "Saves");
        // A file where the save folder belongs: the next save cannot be written.
        Directory.Delete(saves, recursive: true);
        File.WriteAllText(saves, "");

        game.Game.Model.Save();
        game.Step(1f);
        Assert.True(play.Service.IsRunning);
        Assert.Null(game.Shown<SaveFailedWindowView>());

        play.Service.Skip();
        game.Step(1f);

        Assert.NotNull(game.Shown<SaveFailedWindowView>());
    }
}
