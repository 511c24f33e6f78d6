/*
 * Runs the interface tweens (fades, slider and fill values, screen moves, punches and arcs) on
 * components in a UiFixture world, and checks where they pass and where they come to rest. Tests
 * that look at the end usually run somewhat longer than the tween, 0.4 s for one of 0.35 s, so the
 * result does not hang on how frames add up. The last test plays fades, arcs, punches and a
 * sequence together, round after round, and measures that a warm round allocates nothing.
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
        // Compared to two decimals, since the frames need not add up to exactly half a second; the
        // value after the end is compared exactly.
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
        // Collects what the slider reports. More than two entries show that listeners hear the
        // values on the way, not just the final one.
        slider.OnValueChanged.AddListener(values.Add);

        image.DoFade(0.25f, 0.3f);
        image.DoFillAmount(0.5f, 0.3f);
        slider.DoValue(10f, 0.3f);
        _ui.World.RunFor(0.4f, UiFixture.Frame);

        Assert.Equal(0.25f, image.Color.A);
        Assert.Equal(0.5f, image.FillAmount);
        Assert.Equal(10f, slider.Value);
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
        // The screen move still has 0.25 s to go when this 0.2 s anchor move starts on the same
        // transform. Had it kept running, it would have finished last and left the icon at (700,
        // 500), so resting at zero shows that the new move stopped it, though it is of another
        // kind.
        icon.DoAnchorPos(new Vector2(0, 0), 0.2f);
        _ui.World.RunFor(0.5f, UiFixture.Frame);

        Assert.Equal(Vector2.Zero, icon.AnchoredPosition);
    }

    [Fact]
    public void PunchSwingsBothWaysWithinItsReachFadesAndComesToRestWhereItStarted()
    {
        var button = _ui.Add<Image>("Button", new Vector2(100, 100), new Vector2(40, 20)).RectTransform;
        var xs = new List<float>();

        var punch = button.DoPunchAnchorPos(new Vector2(10f, 0f), 0.35f, 3.5f);
        // These 21 steps last out the 0.35 s punch: it is inactive right after the loop. Sampling
        // x after each step, as an offset from the resting 100, gives the extremes and the fading
        // to judge.
        for (var i = 0; i < 21; i++)
        {
            _ui.Step();
            xs.Add(button.AnchoredPosition.X - 100f);
            Assert.Equal(100f, button.AnchoredPosition.Y);
        }

        Assert.All(xs, x => Assert.InRange(x, -10f, 10f));
        // The punch must pass 6 on the side it is pushed to and 4 on the other; the message gives
        // the measured extremes if it does not.
        Assert.True(xs.Max() > 6f && xs.Min() < -4f, $"the punch swung from {xs.Min()} to {xs.Max()}");
        // Fading: the last swings are narrower than the first.
        Assert.True(MathF.Abs(xs[^3]) < xs.Max() / 2f);
        Assert.False(punch.IsActive);
        Assert.Equal(new Vector2(100, 100), button.AnchoredPosition);
    }

    [Fact]
    public void PunchAskedForAgainMidSwingStartsOverFromTheRestingPlace()
    {
        var button = _ui.Add<Image>("Button", new Vector2(100, 100), new Vector2(40, 20)).RectTransform;
        button.DoPunchAnchorPos(new Vector2(10f, 0f), 0.35f, 3.5f);
        _ui.Step(3);
        // Guards the test itself: if the button were at rest here, asking again would prove
        // nothing.
        Assert.NotEqual(100f, button.AnchoredPosition.X);

        var again = button.DoPunchAnchorPos(new Vector2(10f, 0f), 0.35f, 3.5f);
        // Checked before any step, so the second call itself must put the button back. If it took
        // the displaced x as the resting place, repeated punches would make the button drift.
        Assert.Equal(new Vector2(100, 100), button.AnchoredPosition);
        _ui.World.RunFor(0.4f, UiFixture.Frame);

        Assert.False(again.IsActive);
        Assert.Equal(new Vector2(100, 100), button.AnchoredPosition);
    }

    /// <summary>
    /// Half of the 0.5 s flight is stepped. The way along follows the ease, 0.5 for Linear and 0.5
    /// * 0.5 = 0.25 for InQuad, so the coin has covered 200 or 100 of the 400 to the counter. The
    /// height does not follow the ease: halfway in time it is the full 60 in both cases.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void HalfwayInTimeAnArcIsAtItsHeightAndAsFarAlongAsItsEaseSays(Ease along, float share)
    {
        var (coin, counter) = CoinAndCounter();
        var start = coin.ScreenPosition;

        coin.DoScreenArc(counter, 60f, 0.5f, along);
        _ui.World.RunFor(0.25f, UiFixture.Frame);

        Assert.Equal(start.X + (counter.ScreenPosition.X - start.X) * share, coin.ScreenPosition.X, 1);
        Assert.Equal(start.Y + 60f, coin.ScreenPosition.Y, 1);
    }

    [Fact]
    public void ArcLandsOnItsTargetThatMovedMeanwhile()
    {
        var (coin, counter) = CoinAndCounter();

        var flight = coin.DoScreenArc(counter, 60f, 0.5f, Ease.InQuad);
        _ui.World.RunFor(0.25f, UiFixture.Frame);
        // The arc was given the counter itself and not a point, so it must land where the counter
        // is at the end, 200 higher than at the start.
        counter.AnchoredPosition += new Vector2(0f, 200f);
        _ui.World.RunFor(0.3f, UiFixture.Frame);

        Assert.False(flight.IsActive);
        Assert.Equal(counter.ScreenPosition, coin.ScreenPosition);
    }

    /// <summary>
    /// Both sit at the same height, 400 apart, so the coin's rise above its start is the arc's
    /// height alone.
    /// </summary>
    private (RectTransform Coin, RectTransform Counter) CoinAndCounter() => (
        _ui.Add<Image>("Coin", new Vector2(100, 100), new Vector2(20, 20)).RectTransform,
        _ui.Add<Image>("Counter", new Vector2(500, 100), new Vector2(20, 20)).RectTransform);

    [Fact]
    public void StartingRunningAndFinishingEveryInterfaceTweenAllocatesNothingOnceWarm()
    {
        var counter = _ui.Add<Image>("Counter", new Vector2(600, 500), new Vector2(20, 20)).RectTransform;
        var coins = Row("Coin", 100);
        var buttons = Row("Button", 200);
        var price = _ui.Add<Image>("Price", new Vector2(300, 300), new Vector2(60, 20));
        var group = price.SceneObject.AddComponent<CanvasGroup>();
        var done = new Completions();

        // Two rounds go unmeasured, so that whatever is created once on first use exists before
        // the bytes are counted.
        Round(counter, coins, buttons, price, group, done);
        Round(counter, coins, buttons, price, group, done);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 5; i++) Round(counter, coins, buttons, price, group, done);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the measured rounds did their work: seven rounds, two warm and five measured,
        // each completing 20 coins, 20 buttons, the sequence and the price fade, make 7 * 42 =
        // 294.
        Assert.Equal(7 * (coins.Length + buttons.Length + 2), done.Count);
    }

    private RectTransform[] Row(string name, float y)
    {
        var row = new RectTransform[20];
        for (var i = 0; i < row.Length; i++) row[i] = _ui.Add<Image>($"{name}{i}", new Vector2(30 * i, y), new Vector2(20, 20)).RectTransform;
        return row;
    }

    /// <summary>
    /// Starts one round and runs it for 0.6 s, longer than its longest tween of 0.5 s, so nothing
    /// carries over into the next. The coins and the group's alpha are put back first because they
    /// end elsewhere; the buttons come to rest where they started.
    /// </summary>
    private void Round(RectTransform counter, RectTransform[] coins, RectTransform[] buttons, Image price, CanvasGroup group, Completions done)
    {
        for (var i = 0; i < coins.Length; i++)
        {
            coins[i].AnchoredPosition = new Vector2(30 * i, 100);
            coins[i].DoScreenArc(counter, 60f, 0.45f, Ease.InQuad).SetUpdate(true).OnComplete(Completions.Bump, done);
        }
        foreach (var button in buttons) button.DoPunchAnchorPos(new Vector2(10f, 0f), 0.35f, 3.5f).OnComplete(Completions.Bump, done);
        group.Alpha = 1f;
        // The sequence lasts 0.5 s: the move fills it and the fade is laid over its second half,
        // from 0.25 to 0.5. Clock and completion are set on the sequence's handle, so the two
        // parts together count once.
        TweenRunner.For(_ui.World).Sequence(price)
            .Append(price.RectTransform.DoScreenMove(new Vector2(300, 370), 0.5f))
            .Insert(0.25f, group.DoFade(0f, 0.25f))
            .Handle.SetUpdate(true).OnComplete(Completions.Bump, done);
        price.DoFade(0.5f, 0.2f).OnComplete(Completions.Bump, done);
        _ui.World.RunFor(0.6f, UiFixture.Frame);
    }

    private sealed class Completions
    {
        public int Count;
        /// <summary>
        /// One delegate, made once, with the counter passed as state. A lambda capturing the
        /// counter would allocate in each round and spoil the measurement.
        /// </summary>
        public static readonly Action<object> Bump = static s => ((Completions)s).Count++;
    }
}
