/*
 * Runs the whole application headless through AppRun and checks when the cheat menu exists, how it
 * opens and what its buttons do to the game. Cheats are found by their displayed names and pressed
 * with simulated touches, so renaming one breaks these tests. Each test has its own data folder,
 * which two runs share where a setting must outlast a restart.
 */
using Core.Api.CheatSystem;
using Models;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem.Tests;

public sealed class MenuInTheApplication : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "cheat-app-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void ANormalBuildHasNoMenuAndTheShortcutDoesNothing()
    {
        using var run = new AppRun(_data, development: false);

        // Three frames give the key press time to take effect before the menu's absence is
        // checked.
        run.World.Input.TapKey(Key.F1);
        run.World.RunFrames(3, AppRun.Frame);

        Assert.Null(run.Screen);
        Assert.Null(run.World.FindObjectOfType<CheatsRoot>(includeInactive: true));
        Assert.DoesNotContain(run.Log.Messages, m => m.Contains("cheat classes found"));
        Assert.Null(Cheats.For(run.World).CheatPanel);
    }

    [Fact]
    public void ADevelopmentBuildOpensTheMenuAtStartWithTheSettingsAndTheGameCheats()
    {
        using var run = new AppRun(_data, development: true);

        var screen = run.Screen!;
        Assert.True(screen.IsActive);
        Assert.Same(screen, Cheats.For(run.World).CheatPanel);
        // The names are compared in SortingOrder, so a changed order fails as well as a missing or
        // extra category.
        Assert.Equal(["Ads", "Game Cheats", "Shop", "Replays", "Cheat Settings"], screen.MainPage.CheatViews.Keys.OrderBy(c => c.SortingOrder).Select(c => c.Name));
        // Under the app root, which survives the switch to the game scene.
        Assert.Equal("CheatsRoot", screen.Transform.Parent!.SceneObject.Name);
        Assert.Equal("AppRoot", screen.Transform.Parent!.Parent!.SceneObject.Name);
    }

    [Fact]
    public void TheMoneyCheatsGoThroughTheMoneyCommand()
    {
        using var run = new AppRun(_data, development: true);
        // The listener is added after the application has booted, so money earned during loading
        // is not in the list.
        var earned = new List<(float, MoneySource)>();
        run.Model.MoneyEarned += (amount, source) => earned.Add((amount, source));
        var page = OpenGameCheats(run);

        run.Click(Apply(page, "Add 10000 Money"));
        Assert.Contains((10000f, MoneySource.MoneyCommand), earned);

        run.Click(Apply(page, "Reset Money"));
        Assert.Equal(0f, run.Model.Money);
    }

    [Fact]
    public void ShowOnStartOffKeepsTheMenuClosedOnTheNextStart()
    {
        using var first = new AppRun(_data, development: true);
        // The category's entry on the main page is clicked first, which makes its page the
        // ActivePage read next.
        first.Click(first.Screen!.MainPage.CheatViews.Single(c => c.Key.Name == "Cheat Settings").Value.GetComponent<RectTransform>()!);
        var toggle = first.Screen.ActivePage.SceneObject.GetComponentsInChildren<CheatToggleView>().Single();
        Assert.Equal("Show On Start", toggle.CheatReference.Name);
        Assert.True(toggle.IsOn);

        first.Click(toggle._toggleButton.RectTransform);
        Assert.False(toggle.IsOn);
        // The first run has to end before the second starts, as both use the same data folder and
        // the toggle's new state must carry over.
        first.Quit();

        using var second = new AppRun(_data, development: true);
        Assert.False(second.Screen!.IsActive);
        // The menu is still there, only closed: holding the secondary button for 1.1 seconds,
        // about 33 frames, opens it.
        second.World.Input.SetPointerButton(DefaultCheatViewActivator.SecondaryButton, true);
        second.World.RunFor(1.1f, AppRun.Frame);
        Assert.True(second.Screen.IsActive);
    }

    [Fact]
    public void AGameSceneLoadedAgainReplacesTheGameCheats()
    {
        using var run = new AppRun(_data, development: true);
        var screen = run.Screen!;
        var before = screen.MainPage.CheatViews.Keys.Single(c => c.Name == "Game Cheats");

        // Scene 1 is the game scene that AppRun waits for, so this loads it a second time.
        run.World.Scenes.LoadScene(1);
        run.World.RunFrames(3, AppRun.Frame);

        Assert.True(run.Log.Contains(LogLevel.Info, "Unregistered 2 cheats by context key: GameContext"));
        var after = screen.MainPage.CheatViews.Keys.Single(c => c.Name == "Game Cheats");
        // The category keeps its name but must hold a new instance, while the menu screen itself
        // stays the same object.
        Assert.NotSame(before.Instance, after.Instance);
        Assert.Same(screen, run.Screen);
        Assert.Empty(run.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Clicks the category on the main page and returns the page that opens; Single and IsType fail
    /// the test if the entry is missing, duplicated or leads to another type of page.
    /// </summary>
    private static CheatPageView OpenGameCheats(AppRun run)
    {
        run.Click(run.Screen!.MainPage.CheatViews.Single(c => c.Key.Name == "Game Cheats").Value.GetComponent<RectTransform>()!);
        return Assert.IsType<CheatPageView>(run.Screen.ActivePage);
    }

    /// <summary>
    /// Finds the button by its cheat's name on the open page, so the page must be opened first.
    /// </summary>
    private static RectTransform Apply(CheatPageView page, string name) =>
        page.SceneObject.GetComponentsInChildren<CheatOperationView>().Single(v => v.CheatReference.Name == name)._applyButton.RectTransform;
}
