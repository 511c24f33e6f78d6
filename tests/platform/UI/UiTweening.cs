/*
 * Checks that tweens on UI components end on their targets as simulated time runs. Each test
 * starts its tweens, runs the world in frames for longer than they last and reads the tweened
 * properties back; the group fade is also sampled halfway.
 */
using System.Numerics;
using Platform.Engine;
using Platform.Tweening;

namespace Platform.UI.Tests;

public sealed class UiTweening
{
    private readonly UiFixture _ui = new();

    [Fact]
    public void GroupFadeReachesItsTargetAndCompletes()
    {
        var group = _ui.Root.AddComponent<CanvasGroup>();
        var done = false;

        group.DoFade(0f, 1f).SetEase(Ease.Linear).OnComplete(() => done = true);
        _ui.World.RunFor(0.5f, UiFixture.Frame);
        // Halfway from 1 to 0, compared to two decimals because time advances in whole frames.
        Assert.Equal(0.5f, group.Alpha, 2);

        _ui.World.RunFor(0.6f, UiFixture.Frame);
        Assert.Equal(0f, group.Alpha);
        Assert.True(done);
    }

    [Fact]
    public void ImageFadeSliderValueAndFillReachTheirTargets()
    {
        var image = _ui.Add<Image>("Image", Vector2.Zero, new Vector2(10, 10));
        var slider = image.SceneObject.AddComponent<Slider>();
        slider.MaxValue = 10f;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        image.DoFade(0.25f, 0.3f);
        image.DoFillAmount(0.5f, 0.3f);
        slider.DoValue(10f, 0.3f);
        _ui.World.RunFor(0.4f, UiFixture.Frame);

        Assert.Equal(0.25f, image.Color.A);
        Assert.Equal(0.5f, image.FillAmount);
        Assert.Equal(10f, slider.Value);
        // More than two events show that the slider passes through values in between instead of
        // jumping to 10.
        Assert.True(values.Count > 2);
    }

    [Fact]
    public void ScreenMoveLandsThePivotOnTheTargetAndANewMoveTakesOver()
    {
        var icon = _ui.Add<Image>("Icon", new Vector2(100, 100), new Vector2(20, 20)).RectTransform;

        icon.DoScreenMove(new Vector2(500, 300), 0.35f).SetEase("InSine");
        _ui.World.RunFor(0.4f, UiFixture.Frame);
        Assert.Equal(new Vector2(500, 300), icon.ScreenPosition);

        icon.DoScreenMove(new Vector2(700, 500), 0.35f);
        _ui.World.RunFor(0.1f, UiFixture.Frame);
        // The screen move has 0.25 s left and this one lasts 0.2 s, so if the old move kept
        // running it would write last and end at (700, 500).
        icon.DoAnchorPos(new Vector2(0, 0), 0.2f);
        _ui.World.RunFor(0.5f, UiFixture.Frame);

        Assert.Equal(Vector2.Zero, icon.AnchoredPosition);
    }
}
