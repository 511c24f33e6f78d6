/*
 * Checks how the command line becomes launch options or a refusal. Read returns a reading, with
 * the request and any error text, and hands the options out separately. Accepted lines are
 * compared with a complete LaunchOptions by value, so an option set by mistake fails as surely as
 * one that was missed. Refused lines are compared by their exact message.
 */
using Platform.CommandLine;
using Platform.Desktop;

namespace AuctionHouse.Tests;

public sealed class LaunchOptionsParsing
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // The seed's "-7" must be taken as a value although it starts with a dash, while "--dev"
        // after --data-dir counts as the next option and is refused below.
        string[] args = ["--headless", "--frames", "120", "--seed", "-7", "--data-dir", "saves", "--dev", "--scene", "1", "--fixed-step", "--tutorial"];
        Assert.Equal(OptionRequest.Run, GameCommandLine.Read(args, out var options).Request);
        Assert.Equal(new LaunchOptions
        {
            Headless = true, Frames = 120, Seed = -7, DataDirectory = "saves", DevelopmentBuild = true, Scene = 1, FixedStep = true, Tutorial = true,
        }, options);
    }

    [Fact]
    public void TheMeasuringOptionsAreRead()
    {
        Assert.Equal(OptionRequest.Run, GameCommandLine.Read(["--stats", "--uncapped", "--antialias", "fxaa"], out var options).Request);
        Assert.Equal(new LaunchOptions { Stats = true, Uncapped = true, Antialiasing = Antialiasing.Fxaa }, options);
    }

    [Fact]
    public void TheReplayOptionsAreRead()
    {
        // The time is written with a decimal point and must come out as 12.5.
        Assert.Equal(OptionRequest.Run, GameCommandLine.Read(["--replay", "a.replay", "--until", "12.5", "--record", "b.replay", "--content", "other"], out var options).Request);
        Assert.Equal(new LaunchOptions { ReplayFile = "a.replay", Until = 12.5, RecordFile = "b.replay", ContentDirectory = "other" }, options);
    }

    [Fact]
    public void NoArgumentsOpenTheWindowAtTheFirstSceneUntilClosed()
    {
        Assert.Equal(OptionRequest.Run, GameCommandLine.Read([], out var options).Request);
        // An empty command line is a valid run and must leave every option at its default.
        Assert.Equal(new LaunchOptions(), options);
        // Null rather than 0 says that no frame count was given; 0 itself is refused as a value.
        Assert.Null(options.Frames);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// In each case the first string is the expected message and the rest is the command line.
    /// Where two rules are broken, the case also fixes which one is reported: "--headless
    /// --screenshot shot.png" lacks --frames too, but the missing window is named. Conflicts hold
    /// in either order, as "--stats --headless" and "--headless --uncapped" show, and a repeated
    /// option is refused even with others in between.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not 'ten'", "--frames", "ten")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("--scene needs a whole number of at least 0, not '-1'", "--scene", "-1")]
    [InlineData("--data-dir needs a value", "--data-dir", "--dev")]
    [InlineData("--screenshot needs a window; it cannot be used with --headless", "--headless", "--screenshot", "shot.png")]
    [InlineData("--stats needs a window; it cannot be used with --headless", "--stats", "--headless")]
    [InlineData("--uncapped needs a window; it cannot be used with --headless", "--headless", "--uncapped")]
    [InlineData("--antialias needs msaa, fxaa or off, not 'ssaa'", "--antialias", "ssaa")]
    [InlineData("--antialias needs a window; it cannot be used with --headless", "--headless", "--antialias", "off")]
    [InlineData("--screenshot needs --frames N: the picture is taken after the last frame", "--screenshot", "shot.png")]
    [InlineData("--seed is given twice; give it once", "--seed", "1", "--seed", "2")]
    [InlineData("--data-dir is given twice; give it once", "--data-dir", "a", "--headless", "--data-dir", "b")]
    [InlineData("--dev is given twice; give it once", "--dev", "--dev")]
    [InlineData("--until needs --replay FILE: it is a time of the replay", "--until", "3")]
    [InlineData("--until needs a number of seconds above 0, not '-3'", "--replay", "a", "--until", "-3")]
    [InlineData("--until needs a number of seconds above 0, not 'soon'", "--replay", "a", "--until", "soon")]
    [InlineData("--seed is taken from the replay file; it cannot be given with --replay", "--replay", "a", "--seed", "3")]
    [InlineData("--dev is taken from the replay file; it cannot be given with --replay", "--dev", "--replay", "a")]
    [InlineData("--tutorial is taken from the replay file; it cannot be given with --replay", "--replay", "a", "--tutorial")]
    [InlineData("--scene cannot be given with --record: a recorded run starts at the first scene with the shipped consent", "--record", "a", "--scene", "1")]
    [InlineData("--consent cannot be given with --replay: a recorded run starts at the first scene with the shipped consent", "--replay", "a", "--consent", "GDPR")]
    public void ABadOptionIsNamedInTheError(string expected, params string[] args)
    {
        // The options are discarded, since a refused line is judged only by its request and error.
        var reading = GameCommandLine.Read(args, out _);
        Assert.Equal(OptionRequest.Refused, reading.Request);
        // The whole text is compared, so rewording a message in the parser means changing its case
        // here.
        Assert.Equal(expected, reading.Error);
    }
}
