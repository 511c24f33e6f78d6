/*
 * Checks how the world turns real frame lengths into game time: scaled, capped for long frames and
 * never negative. Frame count and unscaled time follow the real steps whatever the scale.
 */
namespace Platform.Engine.Tests;

public sealed class TimeTests
{
    private readonly World _world = new() { RethrowComponentExceptions = true };

    [Theory]
    [InlineData(1f, 8f)]
    [InlineData(0.5f, 4f)]
    [InlineData(0f, 0f)]
    [InlineData(2f, 16f)]
    public void FourHundredEightyFramesOfASixtiethAreEightSeconds(float timeScale, float gameSeconds)
    {
        _world.Time.TimeScale = timeScale;
        _world.RunFrames(480, 1f / 60f);
        Assert.Equal(480, _world.Time.FrameCount);
        // Compared exactly: 480 steps of a rounded 1/60 must not drift away from 8.
        Assert.Equal(8f, _world.Time.UnscaledTime);
        Assert.Equal(gameSeconds, _world.Time.GameTime);
        Assert.Equal(timeScale / 60f, _world.Time.DeltaTime, 6);
    }

    [Fact]
    public void RunForStepsWholeFramesUpToTheSpan()
    {
        _world.RunFor(8f);
        // RunFor steps by a sixtieth unless told otherwise, so 8 seconds make 480 frames.
        Assert.Equal(480, _world.Time.FrameCount);
    }

    [Fact]
    public void ALongFrameIsCappedForGameTimeOnly()
    {
        _world.Step(2f);
        // The two second frame counts in full as real time, while game time gets only the maximum.
        Assert.Equal(2f, _world.Time.UnscaledDeltaTime);
        Assert.Equal(_world.Time.MaximumDeltaTime, _world.Time.DeltaTime);
    }

    [Fact]
    public void NegativeTimeScaleAndFrameTimeCountAsZero()
    {
        _world.Time.TimeScale = -1f;
        _world.Step(-1f);
        Assert.Equal(0f, _world.Time.TimeScale);
        Assert.Equal(0f, _world.Time.UnscaledTime);
    }
}
