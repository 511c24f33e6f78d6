using GameCore.Tests.Cameras;
using GameCore.Tests.EndToEnd;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Screens;

/// <summary>A game that cannot save tells the player once, lets them dismiss it and plays on.</summary>
[Collection(IdleCameraCollection.Name)]
public sealed class SaveFailedNoticeShowsOnce
{
    [Fact]
    public void NoticeSaysWhyOnceAndIsDismissed()
    {
        // A file where the save folder belongs: no save can be written, even by root.
        using var driver = new GameDriver(prepareDataFolder: data =>
        {
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "Saves"), "");
        });
        var notice = driver.Shown<SaveFailedWindowView>();
        Assert.NotNull(notice);
        Assert.Contains("could not be created", notice.reasonText!.Text);

        driver.TapUi(notice.okButton!);
        driver.Step(1f);
        Assert.Null(driver.Shown<SaveFailedWindowView>());

        driver.Game.Model.Save();
        driver.Game.Model.Save();
        driver.Step(1f);
        Assert.Null(driver.Shown<SaveFailedWindowView>());
        Assert.True(driver.Game.Log.Lines(LogLevel.Error).Count(l => l.StartsWith("Couldn't save: ", StringComparison.Ordinal)) >= 3);
        Assert.DoesNotContain(driver.Game.Log.Lines(LogLevel.Error), l => l.StartsWith("The application stopped", StringComparison.Ordinal));
    }
}
