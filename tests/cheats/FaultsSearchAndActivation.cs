/*
 * Covers what happens around the entries: a cheat that throws, the search field, and the ways to
 * open and close the screen. Tests register the classes they need through the fixture, send input
 * to its world and advance it in frames of 1/60 second, so a hold is measured in frames and not in
 * real time. The activation tests hide the screen first, because the fixture starts with it shown.
 */
using Core.Api.CheatSystem;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem.Tests;

public sealed class FaultsSearchAndActivation : IDisposable
{
    private readonly ScreenFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void ACheatThatThrowsIsLoggedAndShownAndTheMenuGoesOn()
    {
        var faulty = (FaultyCheats)_fixture.Display(ScreenKeys.Faulty).Keys.Single().Instance!;
        var page = _fixture.Open("Faulty");
        var throws = _fixture.Entry<CheatOperationView>(page, "Throws");

        _fixture.Click(throws._applyButton.RectTransform);
        // Clicking a second cheat after the failure shows that the menu still works. Throws does
        // not touch Calls, so the count of 1 comes from Works alone.
        _fixture.Click(_fixture.Entry<CheatOperationView>(page, "Works")._applyButton.RectTransform);

        // The log line carries the entry's name and id as well as the exception; the view shows
        // just the exception's type and message.
        Assert.True(_fixture.Log.Contains(LogLevel.Error, "Cheat \"Throws\" (id \"throws\") failed: InvalidOperationException: broken on purpose"));
        Assert.Equal("InvalidOperationException: broken on purpose", throws.Failure);
        Assert.True(throws._failureText!.SceneObject.ActiveSelf);
        Assert.Equal(1, faulty.Calls);
    }

    [Fact]
    public void ATextParameterMayStayEmpty()
    {
        var faulty = (FaultyCheats)_fixture.Display(ScreenKeys.Faulty).Keys.Single().Instance!;
        var named = _fixture.Entry<CheatOperationView>(_fixture.Open("Faulty"), "Named");

        // An empty field is a valid string, unlike the empty integer of Spawn, so the method runs
        // and raises Calls to 1.
        named.Apply();

        Assert.Equal(1, faulty.Calls);
    }

    [Fact]
    public void SearchListsTheMatchingEntriesOfEveryClassAsOnePage()
    {
        _fixture.Display(ScreenKeys.Entries);
        _fixture.Display(ScreenKeys.Order);

        _fixture.Click(_fixture.Screen.SearchField.GetComponent<RectTransform>()!);
        // Case is ignored: "ONE" finds "Early one" and "Late one". "Hidden one" would match too,
        // but its class carries HideCheatView and is left out.
        _fixture.Type("ONE");

        var page = Assert.IsType<CheatPageView>(_fixture.Screen.ActivePage);
        Assert.Equal("Cheats matching \"ONE\"", page._titleText.Text);
        Assert.Equal(["Early one", "Late one"], page.SceneObject.GetComponentsInChildren<CheatEntryView>().Select(v => v.CheatReference.Name));
        // Both groups are called "g", so the result page puts the class name in front to tell them
        // apart.
        Assert.Equal(["Early / g", "Late / g"], page.SceneObject.GetComponentsInChildren<CheatGroupView>().Select(g => g._titleText.Text));
        Assert.True(_fixture.Screen.SearchField.IsFocused);
    }

    [Fact]
    public void AnEnumeratorIsFoundByItsGeneratedEntries()
    {
        _fixture.Display(ScreenKeys.Entries);

        // The text fits the generated names "Add 100" and "Add 1000" but not the template "Add
        // {0}", so the search has to look at generated entries.
        _fixture.Screen.SearchField.Text = "add 10";

        var page = Assert.IsType<CheatPageView>(_fixture.Screen.ActivePage);
        Assert.Equal(["Add 100", "Add 1000"], page.SceneObject.GetComponentsInChildren<CheatOperationView>().Select(v => v.CheatReference.Name));
    }

    [Fact]
    public void EmptyingTheSearchOrGoingBackReturnsToTheMainPage()
    {
        _fixture.Display(ScreenKeys.Order);
        _fixture.Screen.SearchField.Text = "zzz";
        Assert.Equal("No cheat matches \"zzz\"", ((CheatPageView)_fixture.Screen.ActivePage)._titleText.Text);

        // Going back must also clear the search text, not just switch the page.
        _fixture.Click(_fixture.Screen._backButton.RectTransform);

        Assert.Same(_fixture.Screen.MainPage, _fixture.Screen.ActivePage);
        Assert.Equal("", _fixture.Screen.SearchField.Text);
        Assert.False(_fixture.Screen._backButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TypingInTheSearchHoldsTheKeyboardShortcutsBack()
    {
        var ui = UserInterface.For(_fixture.World);
        _fixture.Click(_fixture.Screen.SearchField.GetComponent<RectTransform>()!);

        // The key press and its character arrive in the same frame, as with a real keyboard. While
        // the field has the focus, the key must count as text and not as a shortcut.
        _fixture.World.Input.TapKey(Key.M);
        _fixture.World.Input.TypeCharacter('m');
        _fixture.Step();

        Assert.Same(_fixture.Screen.SearchField, ui.FocusedField);
        Assert.False(ui.IsShortcutDown(Key.M));
        // Hiding has to give up the focus, or a field nobody can see would go on holding the
        // shortcuts back.
        _fixture.Screen.Hide();
        Assert.Null(ui.FocusedField);
    }

    [Fact]
    public void HoldingTheSecondaryButtonASecondOpensTheScreen()
    {
        _fixture.Screen.Hide();
        _fixture.World.Input.SetPointerButton(DefaultCheatViewActivator.SecondaryButton, true);

        // Sixty frames of 1/60 second bring the hold to the one-second limit, where the screen is
        // still closed; the 61st frame opens it.
        _fixture.Step(60);
        Assert.False(_fixture.Screen.IsActive);
        _fixture.Step();

        Assert.True(_fixture.Screen.IsActive);
    }

    [Fact]
    public void LettingGoCancelsTheHold()
    {
        _fixture.Screen.Hide();
        var input = _fixture.World.Input;
        input.SetPointerButton(1, true);
        // Two holds of 40 frames make 80, enough to open the screen if they added up. The frame
        // without the button must restart the count, leaving the second hold at 40.
        _fixture.Step(40);
        input.SetPointerButton(1, false);
        _fixture.Step();
        input.SetPointerButton(1, true);
        _fixture.Step(40);

        Assert.False(_fixture.Screen.IsActive);
    }

    [Fact]
    public void ThreeFingersHeldASecondOpenTheScreen()
    {
        _fixture.Screen.Hide();
        // Three touches with ids 0, 1 and 2 start at x = 900, 940 and 980 and stay down for the 61
        // frames that follow.
        for (var finger = 0; finger < 3; finger++) _fixture.World.Input.BeginTouch(finger, new System.Numerics.Vector2(900 + finger * 40, 300));

        _fixture.Step(61);

        Assert.True(_fixture.Screen.IsActive);
    }

    [Fact]
    public void TheShortcutKeyOpensAndClosesTheScreen()
    {
        _fixture.Screen.Hide();

        _fixture.World.Input.TapKey(Key.F1);
        _fixture.Step();
        Assert.True(_fixture.Screen.IsActive);

        // A frame without a tap separates the two presses.
        _fixture.Step();
        _fixture.World.Input.TapKey(Key.F1);
        _fixture.Step();
        Assert.False(_fixture.Screen.IsActive);
    }

    [Fact]
    public void AnIdleFrameWithTheMenuOpenAllocatesNothing()
    {
        _fixture.Display(ScreenKeys.Entries);
        _fixture.Open("Entries");
        // The first 120 frames let one-time work such as JIT compilation and the filling of caches
        // finish before the baseline is taken. The counter covers the calling thread alone, so
        // allocations on other threads would not be seen.
        _fixture.Step(120);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _fixture.Step(120);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
