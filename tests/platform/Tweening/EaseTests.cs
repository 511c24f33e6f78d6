/*
 * Checks the easing curves at their ends, at the midpoint and where they overshoot, and the lookup
 * of an ease by name. The curve tests call Eases directly, and the last test goes through a tween
 * handle to show that the named ease really drives the movement.
 */
using Platform.Engine;

namespace Platform.Tweening.Tests;

public sealed class EaseShapes
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Takes the values from the enum itself, so an ease added to it is tested at its ends
        // without a change here.
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EndsExactlyAtZeroAndOne(Ease ease)
    {
        // Compared without tolerance, since a tween has to land on its exact end value.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        // Close to the ends the curve is close to them too: no jump at the last frame.
        Assert.InRange(Eases.Evaluate(ease, 0.999f), 0.98f, 1.02f);
        Assert.InRange(Eases.Evaluate(ease, 0.001f), -0.02f, 0.02f);
    }

    [Fact]
    public void BackEasesOvershoot()
    {
        float max = float.MinValue, min = float.MaxValue;
        // Samples 0.01 to 0.99 and leaves out the ends, where these curves are exactly 0 and 1.
        for (var i = 1; i < 100; i++)
        {
            max = MathF.Max(max, Eases.Evaluate(Ease.OutBack, i / 100f));
            min = MathF.Min(min, Eases.Evaluate(Ease.InBack, i / 100f));
        }
        Assert.InRange(max, 1.05f, 1.15f);
        Assert.InRange(min, -0.15f, -0.05f);
    }

    [Theory]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.Linear, 0.5f)]
    public void Midpoints(Ease ease, float expected) => Assert.Equal(expected, Eases.Evaluate(ease, 0.5f), 4);

    [Theory]
    [InlineData("OutBack", Ease.OutBack)]
    [InlineData("InBack", Ease.InBack)]
    [InlineData("InQuad", Ease.InQuad)]
    [InlineData(" insine ", Ease.InSine)]
    [InlineData("Linear", Ease.Linear)]
    public void ParsesNames(string name, Ease expected)
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        // The name " insine " must match too, so case and surrounding spaces don't count.
        Assert.Equal(expected, Eases.Parse(name, log));
        Assert.Empty(capture.Entries);
    }

    [Theory]
    [InlineData("OutBounce")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("3")]
    [InlineData("InQuad,OutQuad")]
    public void UnknownNamesWarnAndFallBackToLinear(string? name)
    {
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);
        // "3" and "InQuad,OutQuad" are forms that .NET enum parsing accepts as a number and a
        // combination; here they must count as unknown names.
        Assert.Equal(Ease.Linear, Eases.Parse(name, log));
        Assert.True(capture.Contains(LogLevel.Warning, $"Unknown ease '{name}', using Linear"));
    }

    [Fact]
    public void HandleTakesEaseByName()
    {
        var t = new TweenWorld();
        var box = t.Make();
        box.DoMoveX(1f, 1f).SetEase("InQuad");
        // Two quarter-second frames are half of the one-second tween, where InQuad stands at 0.25.
        t.Frames(2);
        Assert.Equal(0.25f, box.Position.X, 4);
        box.DoMoveY(1f, 1f).SetEase("Bouncy");
        Assert.True(t.Log.Contains(LogLevel.Warning, "Unknown ease 'Bouncy', using Linear"));
    }
}
