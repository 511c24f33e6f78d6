/*
 * Checks how a Button turns touches into clicks and tints its image. Each test places buttons on
 * the fixture's canvas and sends touches through the world's input, either with Tap or by hand
 * with a Step after each change. The result is read from listeners on OnClick or from the image's
 * EffectiveColor. xUnit builds a new instance of the class for each test, so no test sees
 * another's buttons.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

public sealed class ButtonClicks
{
    /// <summary>
    /// The centre of a 100 by 40 button placed at (100, 100), which spans x 100 to 200 and y 100 to
    /// 140.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 120);
    private readonly UiFixture _ui = new();

    private Button MakeButton(Vector2 min, SceneObject? parent = null)
    {
        var image = _ui.Add<Image>("Button", min, new Vector2(100, 40), parent);
        return image.SceneObject.AddComponent<Button>();
    }

    [Fact]
    public void TouchDownAndUpOverTheButtonClicksOnce()
    {
        var button = MakeButton(new Vector2(100, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.Tap(Inside);
        // Further frames without a touch would reveal a click that is raised again.
        _ui.Step(3);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ReleasingAwayFromTheButtonOrAfterADragDoesNotClick()
    {
        var button = MakeButton(new Vector2(100, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var input = _ui.World.Input;

        input.BeginTouch(0, Inside);
        _ui.Step();
        // The press began on the button, but the release lies outside it.
        input.EndTouch(0, new Vector2(400, 400));
        _ui.Step();

        input.BeginTouch(0, Inside);
        _ui.Step();
        // This touch stays over the button and ends by being cancelled instead of released, which
        // must not count as a click either.
        input.CancelTouch(0);
        _ui.Step();

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void NonInteractableButtonOrGroupBlocksTheClickAndLooksDisabled()
    {
        var panel = new SceneObject("Panel", _ui.Root.Transform);
        panel.AddComponent<RectTransform>().Stretch();
        var group = panel.AddComponent<CanvasGroup>();
        var button = MakeButton(new Vector2(100, 100), panel);
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var image = button.GetComponent<Image>()!;

        button.Interactable = false;
        _ui.Tap(Inside);
        Assert.Equal(button.DisabledColor, image.EffectiveColor);

        button.Interactable = true;
        // The button's own flag is on again, so the disabled colour and the blocked tap now come
        // from the group above it.
        group.Interactable = false;
        _ui.Tap(Inside);
        Assert.Equal(button.DisabledColor, image.EffectiveColor);

        group.Interactable = true;
        _ui.Tap(Inside);
        // Three taps were made, and the one with both flags on is the one that counts.
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, image.EffectiveColor);
    }

    [Fact]
    public void PressedButtonIsTintedUntilReleased()
    {
        var button = MakeButton(new Vector2(100, 100));
        var image = button.GetComponent<Image>()!;

        _ui.World.Input.BeginTouch(0, Inside);
        // The press reaches the button when a frame runs, so the colour is read after the step.
        _ui.Step();
        Assert.Equal(button.PressedColor, image.EffectiveColor);

        _ui.World.Input.EndTouch(0, Inside);
        _ui.Step();
        Assert.Equal(button.NormalColor, image.EffectiveColor);
    }

    [Fact]
    public void ListenerThatChangesTheListDuringTheClickDoesNotDisturbIt()
    {
        var button = MakeButton(new Vector2(100, 100));
        var calls = new List<string>();
        Action? once = null;
        // Removes itself and adds a listener while the click is being raised. The first tap still
        // calls "once" and "second", and the added listener waits for the next tap, which gives
        // "second" and "added".
        once = () =>
        {
            calls.Add("once");
            button.OnClick.RemoveListener(once!);
            button.OnClick.AddListener(() => calls.Add("added"));
        };
        button.OnClick.AddListener(once);
        button.OnClick.AddListener(() => calls.Add("second"));

        _ui.Tap(Inside);
        _ui.Tap(Inside);

        Assert.Equal(["once", "second", "second", "added"], calls);
    }

    [Fact]
    public void RemoveAllListenersSilencesTheButton()
    {
        var button = MakeButton(new Vector2(100, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnClick.AddListener(() => clicks++);

        button.OnClick.RemoveAllListeners();
        _ui.Tap(Inside);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void OverlappingButtonsClickOnlyTheTopmost()
    {
        var below = MakeButton(new Vector2(100, 100));
        // Spans x 120 to 220, so x 150 lies on both buttons; as the later sibling this one is on
        // top.
        var above = MakeButton(new Vector2(120, 100));
        var hits = new List<string>();
        below.OnClick.AddListener(() => hits.Add("below"));
        above.OnClick.AddListener(() => hits.Add("above"));

        _ui.Tap(Inside);

        Assert.Equal(["above"], hits);
    }

    [Fact]
    public void ClickOnALabelInsideTheButtonReachesTheButton()
    {
        var button = MakeButton(new Vector2(100, 100));
        var label = _ui.Add<TextLabel>("Label", Vector2.Zero, new Vector2(100, 40), button.SceneObject);
        // The label covers the whole button and must catch the pointer itself; otherwise the tap
        // would land on the button's image and prove nothing about passing the click up.
        label.RaycastTarget = true;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        _ui.Tap(Inside);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ButtonAddedBeforeItsImageStillTintsIt()
    {
        var obj = new SceneObject("Button", _ui.Root.Transform);
        UiFixture.Place(obj, new Vector2(100, 100), new Vector2(100, 40));
        // There is no image yet at this point, so the button has to find its target graphic later.
        var button = obj.AddComponent<Button>();
        var image = obj.AddComponent<Image>();

        button.Interactable = false;

        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(button.DisabledColor, image.EffectiveColor);
    }

    [Fact]
    public void SecondEventSystemWaitsUntilTheFirstIsGone()
    {
        var button = MakeButton(new Vector2(100, 100));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var spare = new SceneObject(_ui.World, "Spare").AddComponent<EventSystem>();
        Assert.Contains(_ui.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("'Spare' stays idle"));

        _ui.Tap(Inside);
        Assert.Equal(1, clicks);

        // Disabling the first event system hands the role to the spare one in time for the very
        // next tap.
        _ui.Events.Enabled = false;
        _ui.Tap(Inside);
        Assert.Equal(2, clicks);
        Assert.Same(spare, _ui.Ui.EventSystem);
    }
}
