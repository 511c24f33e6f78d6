/*
 * Resizes the window of a running game, opens its popups by taps and keys, and measures what they
 * show in screen pixels. Three kinds of check recur: Inside for lying on the screen, AssertClear
 * for not covering the HUD row, and AssertReadable for text of at least 12 pixels. VisitThePopups
 * walks through the windows in a fixed order and hands each open one to the check it is given.
 * Tests that use it need a development build, because it presses a debug key. Each resize and each
 * opening is followed by a step before anything is measured.
 */
using Core.Api.CheatSystem;
using Core.Api.SDKBundle;
using Core.CheatSystem;
using GameCore.Tests.Cameras;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;
using VelaSDK.AdsMediationModule.Demo;

namespace GameCore.Tests.EndToEnd;

/// <summary>The desktop window can be resized to any shape: the popups and their close buttons stay on the screen.</summary>
public sealed class WindowsFitTheScreen
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    [InlineData(2560, 720)]
    [InlineData(800, 600)]
    [InlineData(400, 700)]
    public void TheUpgradeWindowLiesOnTheScreenAndItsCloseButtonClosesIt(int width, int height)
    {
        using var play = new GameDriver();
        play.World.Screen.Resize(width, height);
        // Lets the layout settle at the new size before the tap and the measurements rely on it.
        play.Step(0.5f);
        play.TapWorld(RoomType.Paint);
        play.Step(1f);
        var window = play.Shown<UpgradeUIView>();
        Assert.True(window != null, "a tap on the room opened no upgrade window");

        var screen = new Rect(0f, 0f, width, height);
        var rects = new List<RectTransform>();
        window.SceneObject.GetComponentsInChildren(rects);
        // Everything that takes a tap: the panel, the buttons and the room tiles.
        foreach (var rect in rects)
            if (rect.GetComponent<Graphic>() is { RaycastTarget: true })
                Assert.True(Inside(screen, rect.ScreenRect), $"{rect.Name} at {rect.ScreenRect} is off the {width} x {height} screen");

        // The window is closed by a tap on its button instead of a call, so the test also covers
        // that the button can be reached.
        play.TapUi(window.CloseButton!);
        play.Step(0.5f);
        Assert.Null(play.Shown<UpgradeUIView>());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(400, 700)]
    [InlineData(720, 1280)]
    public void ThePopupsKeepBelowTheMoneyCounterAndTheGear(int width, int height)
    {
        using var play = new GameDriver(developmentBuild: true);
        play.World.Screen.Resize(width, height);
        play.Step(0.5f);
        var hud = new List<HudRowMember>();
        play.World.FindObjectsOfType(hud);
        // With an empty list AssertClear would compare nothing and pass, so the count is pinned
        // first.
        Assert.Equal(2, hud.Count);

        VisitThePopups(play, window => AssertClear(window, hud, width, height));
    }

    [Theory]
    [InlineData(400, 700)]
    [InlineData(1280, 720)]
    public void TheSaveNoticeIsReadableAndBelowTheCounter(int width, int height)
    {
        // A file where the save folder belongs: the first save fails and the notice opens.
        using var play = new GameDriver(prepareDataFolder: data =>
        {
            // The data folder has to exist first, as WriteAllText creates no missing directories.
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, "Saves"), "");
        });
        play.World.Screen.Resize(width, height);
        play.Step(1f);
        var notice = play.Shown<SaveFailedWindowView>()!;
        var hud = new List<HudRowMember>();
        play.World.FindObjectsOfType(hud);

        AssertReadable(notice, width, height);
        AssertClear(notice, hud, width, height);
    }

    [Fact]
    public void TheTallAuctionWindowLeavesNoEmptyBandUnderAShortStand()
    {
        using var play = new GameDriver();
        play.World.Screen.Resize(400, 700);
        play.Step(0.5f);
        play.TapWorld(RoomType.Auction);
        play.Step(1f);
        var window = play.Shown<AuctionWindowView>()!;

        var stand = Named(window, "ON THE STANDRow").ScreenRect;
        var caption = Named(window, "IN THE WAREHOUSECaption");
        // The stand shows one line of slots; the warehouse's caption follows it closely, not a line's height further down.
        var gap = stand.Y - caption.ScreenRect.YMax;
        // Y grows upwards, so the gap runs from the stand's lower edge (Y) down to the caption's
        // upper edge (YMax). The limit is 60 layout units turned into pixels: at a scale of 0.5
        // the gap may be 30 pixels at most. A negative gap would mean that the two overlap.
        Assert.InRange(gap, 0f, 60f * caption.ScreenScale.Y);
        Assert.True(Inside(new Rect(0f, 0f, 400f, 700f), Named(window, "Panel").ScreenRect), "the auction window is off the screen");
    }

    /// <summary>
    /// Returns the first child with exactly this name, and throws when there is none, so that a
    /// renamed object is reported by name instead of as a null reference.
    /// </summary>
    private static RectTransform Named(Component window, string name)
    {
        var rects = new List<RectTransform>();
        window.SceneObject.GetComponentsInChildren(rects);
        return rects.Find(r => r.Name == name) ?? throw new InvalidOperationException($"{window.Name} has no {name}");
    }

    /// <summary>
    /// Compares each enabled graphic of the window that takes taps with each HUD member, as
    /// rectangles on the screen.
    /// </summary>
    private static void AssertClear(Component window, List<HudRowMember> hud, int width, int height)
    {
        var rects = new List<RectTransform>();
        window.SceneObject.GetComponentsInChildren(rects);
        foreach (var rect in rects)
        {
            // Graphics that take no taps may lie over the HUD, and disabled ones are not on show.
            if (rect.GetComponent<Graphic>() is not { RaycastTarget: true } || !rect.IsActiveAndEnabled) continue;
            var r = rect.ScreenRect;
            foreach (var member in hud)
            {
                var m = member.GetComponent<RectTransform>()!.ScreenRect;
                // The comparisons are strict, so edges that merely touch do not count: a panel
                // with YMax 660 under a counter with Y 660 is clear.
                var overlaps = r.X < m.XMax && m.X < r.XMax && r.Y < m.YMax && m.Y < r.YMax;
                Assert.False(overlaps, $"{rect.Name} of {window.Name} at {r} overlaps {member.Name} at {m} at {width} x {height}");
            }
        }
    }

    /// <summary>
    /// The counter is measured before any popup opens and the gear after the last one.
    /// </summary>
    [Theory]
    [InlineData(400, 700)]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    public void NoTextOfThePopupsOrTheCounterIsDrawnBelow12Pixels(int width, int height)
    {
        using var play = new GameDriver(developmentBuild: true);
        play.World.Screen.Resize(width, height);
        play.Step(0.5f);
        AssertReadable(play.Game.MoneyCounter!, width, height);

        VisitThePopups(play, window => AssertReadable(window, width, height));
        AssertReadable(play.Game.All<SettingsOpenerView>()[0], width, height);
    }

    /// <summary>Opens the upgrade window, the auction window (with items made by the debug key) and the settings, and looks at each.</summary>
    private static void VisitThePopups(GameDriver play, Action<Component> look)
    {
        play.TapWorld(RoomType.Paint);
        play.Step(1f);
        look(play.Shown<UpgradeUIView>()!);
        // Closed before the next tap, so that the window does not lie over the Auction room.
        play.TapUi(play.Shown<UpgradeUIView>()!.CloseButton!);
        play.Step(0.5f);

        play.TapWorld(RoomType.Auction);
        play.Step(1f);
        var auction = play.Shown<AuctionWindowView>()!;
        // The key makes items only in a development build. The window is kept in a variable and
        // looked at after the key, when it has item texts to measure as well.
        play.World.Input.TapKey(Key.U);
        play.Step(1f);
        look(auction);

        // Escape closes the auction window, and a second one opens the settings.
        play.World.Input.TapKey(Key.Escape);
        play.Step(1f);
        play.World.Input.TapKey(Key.Escape);
        // The step between the two presses lets the first one finish closing the auction window;
        // the last step gives the settings time to open.
        play.Step(1f);
        look(play.Shown<SettingsWindowView>()!);
    }

    [Theory]
    [InlineData(400, 700)]
    [InlineData(1280, 720)]
    public void TheDevelopmentTextsOfTheCheatMenuAndTheDemoAdAreDrawnAt12PixelsOrMore(int width, int height)
    {
        using var play = new GameDriver(developmentBuild: true);
        play.World.Screen.Resize(width, height);
        play.Step(0.5f);
        Cheats.For(play.World).OpenPanel();
        play.Step(0.2f);
        var menu = play.World.FindObjectOfType<CheatScreenView>()!;
        Assert.True(menu.IsActive, "the cheat menu did not open");
        AssertReadable(menu, width, height);
        // AssertReadable is content with any single label, so this makes sure that the context
        // line was among those measured.
        Assert.Contains(ShownLabels(menu), l => l.Text.Contains("context: ", StringComparison.Ordinal));

        // The advertising service comes from the game context's own binder. The callback does
        // nothing, because only the window that ShowAd opens is of interest.
        var ads = play.Game.Scene.FindComponent<GameRoot>()!.Context!.InjectionBinder.GetInstance<IAdvertising>();
        ads.ShowAd(_ => { });
        play.Step(0.2f);
        var ad = play.World.FindObjectOfType<DemoAdWindow>()!;
        Assert.True(ad.IsOpen);
        AssertReadable(ad, width, height);
        Assert.True(Inside(new Rect(0f, 0f, width, height), ad.CloseButton.GetComponent<RectTransform>()!.ScreenRect), "the ad's button is off the screen");
    }

    /// <summary>
    /// Applies the same filter as AssertReadable, so a label found here is one that was measured
    /// there.
    /// </summary>
    private static List<TextLabel> ShownLabels(Component window)
    {
        var labels = new List<TextLabel>();
        window.SceneObject.GetComponentsInChildren(labels);
        labels.RemoveAll(l => !l.IsActiveAndEnabled || l.Text.Length == 0);
        return labels;
    }

    /// <summary>
    /// Fails on the first enabled, non-empty label drawn smaller than 12 pixels. For rich text the
    /// smallest run decides, so one small line in a large label is caught.
    /// </summary>
    private static void AssertReadable(Component window, int width, int height)
    {
        var labels = new List<TextLabel>();
        window.SceneObject.GetComponentsInChildren(labels);
        var checkedLabels = 0;
        foreach (var label in labels)
        {
            if (!label.IsActiveAndEnabled || label.Text.Length == 0) continue;
            // A smaller line in size markup counts at its own size.
            var size = label.RichText ? RichText.Parse(label.Text, label.FontSize).Min(r => r.FontSize) : label.FontSize;
            // Font size times the label's vertical screen scale: size 24 at scale 0.5 gives 12
            // pixels and passes, size 20 gives 10 and fails.
            var pixels = size * label.RectTransform.ScreenScale.Y;
            Assert.True(pixels >= 12f, $"'{label.Text}' ({label.Name}) is drawn {pixels:0.0} px high at {width} x {height}");
            checkedLabels++;
        }
        // Without this count a window whose labels are all hidden or empty would pass unmeasured.
        Assert.True(checkedLabels > 0, $"{window.Name} shows no text");
    }

    /// <summary>
    /// Each edge has half a pixel of slack for rounding: on a screen 400 wide an XMax of 400.4 is
    /// inside, 400.6 is not.
    /// </summary>
    private static bool Inside(Rect screen, Rect r) =>
        r.X >= screen.X - 0.5f && r.Y >= screen.Y - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f;
}
