/*
 * Tests the screen's main page and the way from it to a class page and back. Classes passed to
 * DisplayCheats get a button in MainPage.CheatViews, keyed by their class reference; clicking a
 * button opens the page of that class, which then stays in Screen.Pages. Tests take their classes
 * from the fixture's registry or build references by hand, and read the outcome from the object
 * tree, the active page and screen rectangles.
 */
using Core.Api.CheatSystem;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem.Tests;

public sealed class MainPageAndNavigation : IDisposable
{
    private readonly ScreenFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Reads the button texts in child order, which is what the sorting tests compare. Buttons
    /// already destroyed but still among the children are skipped, as are children that are not
    /// buttons.
    /// </summary>
    private string[] ButtonOrder()
    {
        var buttons = new List<string>();
        foreach (var child in _fixture.Screen.MainPage.Root.Children)
            if (child.SceneObject.GetComponent<CheatButtonView>() is { } button && !button.IsDestroyed) buttons.Add(button.Text);
        return buttons.ToArray();
    }

    [Fact]
    public void ClassesAreListedBySortingOrderAndAHiddenClassHasNoButton()
    {
        _fixture.Display(ScreenKeys.Order);

        Assert.Equal(["Early\n<size=13>context: screen.order</size> ", "Late\n<size=13>context: screen.order</size> "], ButtonOrder());
        Assert.DoesNotContain(_fixture.Screen.MainPage.CheatViews.Keys, c => c.Name == "Hidden");
    }

    [Fact]
    public void AClassShownLaterStillSortsBeforeAHigherOrder()
    {
        var all = _fixture.Service.RegisterCheats(ScreenKeys.Order);
        var late = all.Where(c => c.Key.Name == "Late").ToDictionary();
        var early = all.Where(c => c.Key.Name == "Early").ToDictionary();

        // The later class is shown first, so the expected order can come from sorting but not from
        // the order of the calls.
        _fixture.Screen.DisplayCheats(late);
        _fixture.Screen.DisplayCheats(early);

        // Keeps the part before the line break, so "Early\n<size=13>…" becomes "Early". It relies
        // on the context line: without a line break IndexOf returns -1 and the slice throws.
        Assert.Equal(["Early", "Late"], ButtonOrder().Select(t => t[..t.IndexOf('\n')]));
    }

    [Fact]
    public void AClassOfAContextShowsItOnASecondSmallerLine()
    {
        // The button needs just the name and the context, so a reference without instance or
        // groups is enough.
        var classRef = new CheatClassReference(new CheatClassAttribute("Game Cheats"), null, -1, false, null, new CheatContextAttribute("GameContext"));

        _fixture.Screen.DisplayCheats(new() { [classRef] = [] });

        var button = _fixture.Screen.MainPage.CheatViews[classRef];
        // The context line is drawn at half the button's size.
        Assert.Equal(26f, button.FontSize);
        Assert.Equal("Game Cheats\n<size=13>context: GameContext</size> ", button.Text);
        // Three runs: the name at 26, the context line at 13, and the space after the closing tag
        // back at 26.
        Assert.Equal([26f, 13f, 26f], RichText.Parse(button.Text, button.FontSize).Select(r => r.FontSize));
    }

    [Fact]
    public void APageIsMadeOnFirstOpeningAndKeptAfterwards()
    {
        _fixture.Display(ScreenKeys.Order);

        var first = _fixture.Open("Early");
        _fixture.Click(_fixture.Screen._backButton.RectTransform);
        Assert.Same(_fixture.Screen.MainPage, _fixture.Screen.ActivePage);
        var again = _fixture.Open("Early");

        // Getting the same object twice, with one entry in Pages, shows that the second opening
        // reused the page.
        Assert.Same(first, again);
        Assert.Single(_fixture.Screen.Pages);
        Assert.Equal("Early", first._titleText.Text);
        Assert.False(_fixture.Screen.MainPage.IsActive);
        Assert.True(_fixture.Screen._backButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HidingClassesTakesTheirButtonsButKeepsTheirPages()
    {
        var registered = _fixture.Display(ScreenKeys.Order);
        _fixture.Open("Early");

        // The dictionary returned by Display says which classes to hide. The page opened before
        // stays in Pages although its button is gone.
        _fixture.Screen.HideCheats(registered);
        _fixture.Step();

        Assert.Empty(ButtonOrder());
        Assert.Single(_fixture.Screen.Pages);
    }

    [Fact]
    public void AScreenThatStartsHiddenDrawsNothingOfItsPages()
    {
        using var hidden = new ScreenFixture(show: false);
        // Showing classes on a hidden screen must not bring it into view, so the draw list stays
        // empty.
        hidden.Display(ScreenKeys.Order);

        Assert.False(hidden.Screen.IsActive);
        Assert.Equal(0, UserInterface.For(hidden.World).DrawList.Build().Length);
    }

    [Fact]
    public void TheCloseButtonHidesTheScreenAndRaisesOnShow()
    {
        var heard = new List<bool>();
        // The handler is added after the fixture has shown the screen, so it hears the closing
        // alone: a single false.
        _fixture.Screen.OnShow += heard.Add;

        _fixture.Click(_fixture.Screen._closeButton.RectTransform);

        Assert.False(_fixture.Screen.IsActive);
        Assert.Equal([false], heard);
        // A hidden screen must not catch clicks either; a raycast where the button stood finds
        // nothing.
        Assert.Null(UserInterface.For(_fixture.World).Raycast(_fixture.Screen._closeButton.RectTransform.ScreenRect.Center));
    }

    [Fact]
    public void QuickAccessEntriesShowAtTheTopOfTheMainPage()
    {
        // Passing a content path, even the default one, stops the fixture before it builds a
        // screen. This test can then build its own with a quick access group.
        using var fixture = new ScreenFixture(content: Path.Combine(System.AppContext.BaseDirectory, "content"));
        var builder = new CheatViewBuilder(fixture.World);
        var screen = builder.BuildView<CheatScreenView>(new SceneObject(fixture.World, "Root").Transform, null, null)!;
        var register = fixture.Service.RegisterCheats(ScreenKeys.Faulty);
        var quick = new CheatGroupReference("q", "Handy", null);
        // Faulty has one class with one group, so both Single() calls hold; its "works" entry is
        // borrowed for the hand-made group.
        quick.CheatReferences.Add(register.Single().Value.Single().CheatReferences.Single(e => e.Id == "works"));

        screen.Initialize([quick], null, builder, show: true);

        var page = screen.MainPage.QuickAccessPage!;
        Assert.Equal(CheatMainPageView.QuickAccessName, page._titleText.Text);
        // Sibling index 0 puts the quick access page before all other children of its parent.
        Assert.Equal(0, page.Transform.SiblingIndex);
        Assert.Single(page.SceneObject.GetComponentsInChildren<CheatOperationView>());
    }

    [Fact]
    public void ALongPageScrollsByADragAndStopsAtItsEnd()
    {
        _fixture.Display(ScreenKeys.Big);
        var page = _fixture.Open("Big");
        var last = _fixture.Entry<CheatOperationView>(page, "Set 100")._applyButton.RectTransform;
        var viewport = _fixture.Screen._scroll.GetComponent<RectTransform>()!.ScreenRect;
        // Y grows upwards here, so a top edge under the viewport's Y means that the last button
        // starts out below the visible part.
        Assert.True(last.ScreenRect.YMax < viewport.Y);

        var input = _fixture.World.Input;
        var at = new System.Numerics.Vector2(280f, 300f);
        input.BeginTouch(0, at);
        _fixture.Step();
        // The finger moves 200 × 200 = 40,000 units up, far more than one screen, so the scroll
        // has to stop at the page's end by itself.
        for (var i = 0; i < 200; i++)
        {
            at.Y += 200f;
            input.MoveTouch(0, at);
            _fixture.Step();
        }
        input.EndTouch(0, at);
        _fixture.Step();

        Assert.True(last.ScreenRect.Y >= viewport.Y - 1f);
        // At the end, the bottom edge of the page rests on the bottom of the viewport, with one
        // unit allowed for rounding.
        Assert.InRange(page.GetComponent<RectTransform>()!.ScreenRect.Y, viewport.Y - 1f, viewport.Y + 1f);
    }
}
