/*
 * Checks the entry views of the "Entries" page against a live EntryCheats object, looking both at
 * what a view shows and at what reaches the cheat class. xUnit builds a new instance of the class
 * for each test, so the constructor registers the cheats, keeps their instance and opens the page
 * afresh. Tests look a view up by its entry name, act on it through clicks and typed characters or
 * by calling Apply and Toggle directly, then read the lists and properties of EntryCheats.
 */
using Core.Api.CheatSystem;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem.Tests;

public sealed class EntryViews : IDisposable
{
    private readonly ScreenFixture _fixture = new();
    private readonly CheatPageView _page;
    private readonly EntryCheats _cheats;

    public EntryViews()
    {
        var registered = _fixture.Display(ScreenKeys.Entries);
        // Single() holds because EntryCheats is the one class with this context key; a second one
        // would make the constructor throw. The instance is the object the views call, so its
        // state shows what the menu did.
        _cheats = (EntryCheats)registered.Keys.Single().Instance!;
        _page = _fixture.Open("Entries");
    }

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void AnOperationOfAnIntegerAndAFlagShowsAnIntegerEntryAndASwitch()
    {
        var spawn = _fixture.Entry<CheatOperationView>(_page, "Spawn");

        // Input fields follow the parameter order of Spawn(int count, bool flag): index 0 is the
        // integer, index 1 the flag.
        var count = Assert.IsType<CheatTextInputView>(spawn.InputFields[0]);
        var flag = Assert.IsType<CheatBooleanInputView>(spawn.InputFields[1]);
        Assert.Equal(ContentType.IntegerNumber, count.InputField.ContentType);
        Assert.Equal("count", count._cheatNameText.Text);
        Assert.False(flag.IsOn);
        Assert.Equal(spawn._applyButton.Transform, spawn._root.GetChild(spawn._root.ChildCount - 1));
    }

    [Fact]
    public void WithTheIntegerEmptyApplyDoesNothingAndMarksTheField()
    {
        var spawn = _fixture.Entry<CheatOperationView>(_page, "Spawn");

        _fixture.Click(spawn._applyButton.RectTransform);

        // The empty list shows that an empty integer is not passed on as 0.
        Assert.Empty(_cheats.Spawned);
        Assert.True(spawn.InputFields[0].IsMarkedInvalid);
    }

    [Fact]
    public void TypedValuesRunTheOperation()
    {
        var spawn = _fixture.Entry<CheatOperationView>(_page, "Spawn");
        var count = (CheatTextInputView)spawn.InputFields[0];
        var flag = (CheatBooleanInputView)spawn.InputFields[1];

        _fixture.Click(count.InputField.GetComponent<RectTransform>()!);
        // The integer field drops the letter, so "-12a" leaves "-12", which reaches Spawn as -12.
        _fixture.Type("-12a");
        _fixture.Click(flag._button.RectTransform);
        _fixture.Click(spawn._applyButton.RectTransform);

        Assert.Equal([(-12, true)], _cheats.Spawned);
        Assert.Equal("-12", count.InputField.Text);
        Assert.True(count.IsSelected);
    }

    [Fact]
    public void AnIntegerTooLargeForItsTypeIsRefusedWithoutAnException()
    {
        var spawn = _fixture.Entry<CheatOperationView>(_page, "Spawn");
        var count = (CheatTextInputView)spawn.InputFields[0];
        // The value lies above int.MaxValue (2,147,483,647), so it cannot become the int that
        // Spawn takes. The refusal marks the field and leaves Failure null.
        count.InputField.Text = "99999999999";

        spawn.Apply();

        Assert.Empty(_cheats.Spawned);
        Assert.True(count.IsMarkedInvalid);
        Assert.Null(spawn.Failure);
    }

    [Fact]
    public void AGeneratedEntryShowsOneInputForItsSecondParameter()
    {
        // The name comes from the template "Add {0}" and the value 1000 returned by Amounts. That
        // value is already bound to the first parameter, so one input, amount, is left and typing
        // 3 gives (1000, 3).
        var add = _fixture.Entry<CheatOperationView>(_page, "Add 1000");
        var amount = Assert.Single(add.InputFields);
        Assert.Equal("amount", amount.Parameter.Name);
        Assert.DoesNotContain(_page.SceneObject.GetComponentsInChildren<CheatOperationView>(), v => v.CheatReference.Name == "Add {0}");

        ((CheatTextInputView)amount).InputField.Text = "3";
        add.Apply();

        Assert.Equal([(1000, 3)], _cheats.Added);
    }

    [Fact]
    public void AnEnumeratorsValuesStandBetweenSplitters()
    {
        var group = _page.SceneObject.GetComponentsInChildren<CheatGroupView>().Single(g => g._titleText.Text == "Operations");
        var kinds = new List<string>();
        foreach (var child in group._root.Children)
        {
            // Children with neither component are passed over, so the list holds just entries and
            // splitters in display order.
            if (child.SceneObject.GetComponent<CheatSplitterView>() != null) kinds.Add("|");
            else if (child.SceneObject.GetComponent<CheatEntryView>() is { } entry) kinds.Add(entry.CheatReference.Name);
        }

        Assert.Equal(["Spawn", "|", "Add 100", "|", "Add 1000", "|"], kinds);
    }

    [Fact]
    public void AToggleShowsItsGettersStateAndFollowsItsListener()
    {
        var toggle = _fixture.Entry<CheatToggleView>(_page, "Flag");
        Assert.False(toggle.IsOn);
        Assert.True(toggle._toggleOff.ActiveSelf);

        _cheats.SetFlagElsewhere(true);
        Assert.True(toggle.IsOn);

        // FlipFlag does not invoke the listeners, so the view's return to off has to come from the
        // toggle action itself.
        toggle.Toggle();
        Assert.False(_cheats.GetFlag());
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void AMessageOfKindNoneHidesItsViewAndAnInfoShowsItsStyle()
    {
        var message = _fixture.Entry<CheatMessageView>(_page, "Status");
        Assert.False(message.SceneObject.ActiveSelf);

        // Setting Message notifies nobody. The next call is there to raise the listener that
        // Status depends on; the flag is already false and keeps its value.
        _cheats.Message = new CheatMessageData(CheatMessageTypes.Info, "All fine");
        _cheats.SetFlagElsewhere(false);

        Assert.True(message.SceneObject.ActiveSelf);
        Assert.Equal("All fine", message.DataText);
        Assert.True(message._infoStyle!.ActiveSelf);
        Assert.False(message._warningStyle!.ActiveSelf);
        Assert.False(message._errorStyle!.ActiveSelf);
    }

    [Fact]
    public void ASliderShowsItsGettersValueAndRunsTheEntryOnChange()
    {
        var slider = _fixture.Entry<CheatSliderView>(_page, "Volume");
        Assert.Equal(0.25f, slider.Slider.Value);

        slider.Slider.Value = 0.75f;

        Assert.Equal(0.75f, _cheats.Volume);
    }

    [Fact]
    public void AMissingPictureIsNamed()
    {
        var image = _fixture.Entry<CheatImageGetterView>(_page, "Missing picture");

        Assert.Equal("Image \"Nowhere/Nothing\" not found!", image._errorText.Text);
        Assert.True(image._errorText.SceneObject.ActiveSelf);
        Assert.False(image._image.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePagesClassSchemeColoursItsTitle()
    {
        Assert.Equal(CheatColors.black, _page._titleText.Color);
    }

    [Fact]
    public void ListenersAreReleasedWhenTheViewsGo()
    {
        // The "Flag" toggle and the "Status" message both name flag_listen as a dependency, which
        // makes two subscriptions.
        Assert.Equal(2, _cheats.ListenerCount);

        _fixture.Screen.SceneObject.Destroy();
        // One frame runs before the count is read, so the views must have unsubscribed by then.
        _fixture.Step();

        Assert.Equal(0, _cheats.ListenerCount);
    }
}
