/*
 * Checks how a slider turns assigned numbers and touches into a value, and when it tells its
 * listeners. MakeSlider places a 200-wide slider at x 100 and hooks it to _changes, which records
 * the notifications in order. Tests that read this list clear it after their set-up, so that only
 * the changes under test are in it.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

public sealed class SliderValues
{
    private readonly UiFixture _ui = new();
    private readonly List<float> _changes = new();

    private Slider MakeSlider(float min, float max, bool wholeNumbers = false)
    {
        var slider = _ui.Add<Image>("Slider", new Vector2(100, 100), new Vector2(200, 20)).SceneObject.AddComponent<Slider>();
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = wholeNumbers;
        // Added after the range is set, so a clamp caused by the set-up itself is not recorded.
        slider.OnValueChanged.AddListener(_changes.Add);
        return slider;
    }

    [Theory]
    [InlineData(0f, 10f, false, 4.5f, 4.5f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 4.6f, 5f)]
    [InlineData(0f, 10f, true, 99f, 10f)]
    [InlineData(5f, 5f, false, 7f, 5f)]
    public void ValueIsClampedAndRounded(float min, float max, bool whole, float set, float expected)
    {
        var slider = MakeSlider(min, max, whole);
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void ChangeEventFiresOnlyForARealChange()
    {
        var slider = MakeSlider(0f, 10f);
        _changes.Clear();

        // The 3 notifies and its repeat does not; 20 clamps to 10 and notifies; 11 clamps to the
        // same 10 and stays silent.
        slider.Value = 3f;
        slider.Value = 3f;
        slider.Value = 20f;
        slider.Value = 11f;
        slider.SetValueWithoutNotify(1f);

        Assert.Equal([3f, 10f], _changes);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void LoweringTheMaximumClampsTheValueAndTellsListeners()
    {
        var slider = MakeSlider(0f, 10f);
        slider.Value = 8f;
        _changes.Clear();

        slider.MaxValue = 5f;

        Assert.Equal(5f, slider.Value);
        Assert.Equal([5f], _changes);
    }

    [Fact]
    public void FillRectFollowsTheNormalisedValue()
    {
        var slider = MakeSlider(0f, 4f);
        var fill = new SceneObject("Fill", slider.SceneObject.Transform).AddComponent<RectTransform>();
        fill.Stretch();
        slider.FillRect = fill;

        slider.Value = 1f;

        // 1 of 4 is a quarter, and a quarter of the 200 width is 50.
        Assert.Equal(0.25f, fill.AnchorMax.X);
        Assert.Equal(new Rect(100, 100, 50, 20), fill.ScreenRect);
    }

    [Fact]
    public void PressingAndDraggingAlongTheSliderSetsTheValue()
    {
        var slider = MakeSlider(0f, 100f, wholeNumbers: true);
        var input = _ui.World.Input;

        // The value is (x - 100) / 200 × 100, so x 150 gives 25 and 250 gives 75. The release at
        // 400 lies past the right end and clamps to 100.
        input.BeginTouch(0, new Vector2(150, 110));
        _ui.Step();
        Assert.Equal(25f, slider.Value);

        input.MoveTouch(0, new Vector2(250, 110));
        _ui.Step();
        Assert.Equal(75f, slider.Value);

        input.EndTouch(0, new Vector2(400, 110));
        _ui.Step();
        Assert.Equal(100f, slider.Value);
    }
}
