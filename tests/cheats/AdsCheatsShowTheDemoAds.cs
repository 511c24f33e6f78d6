/*
 * Boots the application as a development build, opens the "Ads" page of the cheat screen, clicks
 * one cheat and closes the placeholder ad it opens. The reward is judged by counting its line in
 * the log. Clicks are touches at a point on the screen, so each view has to be showing when it is
 * clicked.
 */
using Core.SDKBundleProvider;
using Platform.UI;
using VelaSDK.AdsMediationModule.Demo;

namespace Core.CheatSystem.Tests;

/// <summary>The "Ads" cheats of a development build, clicked as a developer does, through the game's contract to the demo adapter and back.</summary>
public sealed class AdsCheatsShowTheDemoAds : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "cheat-ads-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData("Show rewarded video", DemoAdWindow.CollectText, 1)]
    [InlineData("Show interstitial", DemoAdWindow.CloseText, 0)]
    public void ACheatOpensThePlaceholderAndOnlyAVideoPaysWhenClosed(string cheat, string closeLabel, int rewards)
    {
        using var run = new AppRun(_data, development: true);
        run.Click(run.Screen!.MainPage.CheatViews.Single(c => c.Key.Name == "Ads").Value.GetComponent<RectTransform>()!);
        var page = Assert.IsType<CheatPageView>(run.Screen.ActivePage);

        // Single also checks the page: it throws when no cheat, or more than one, has this name.
        run.Click(page.SceneObject.GetComponentsInChildren<CheatOperationView>().Single(v => v.CheatReference.Name == cheat)._applyButton.RectTransform);
        var window = run.World.FindObjectOfType<DemoAdWindow>()!;
        Assert.True(window.IsOpen);
        Assert.Equal(closeLabel, window.CloseButton.GetComponentInChildren<TextLabel>()!.Text);

        // The close button is clicked twice in a row, and the count must still be 1 for the video
        // and 0 for the interstitial, so a double click never pays twice.
        run.Click(window.CloseButton.RectTransform);
        run.Click(window.CloseButton.RectTransform);

        Assert.False(window.IsOpen);
        Assert.Equal(rewards, run.Log.Messages.Count(m => m == AdsCheats.RewardPaidLine));
    }
}
