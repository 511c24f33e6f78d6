/*
 * Checks how the simulator's command line is read, without running a simulation. Refused input
 * must yield an error naming the option, and accepted input must yield the parsed values or the
 * defaults.
 */
using Platform.CommandLine;

namespace AuctionHouse.Sim.Tests;

public sealed class SimOptionsParsing
{
    /// <summary>
    /// Arguments are joined with '|' and split again in the test. "--out|--seed|3" shows that an
    /// option name is not taken as a value, while "-5" is read as one and fails the range check
    /// instead.
    /// </summary>
    [Theory]
    [InlineData("--strategy|greedy", "Unknown strategy 'greedy'")]
    [InlineData("--minutes|-5", "--minutes needs a number of minutes above 0, not '-5'")]
    [InlineData("--minutes|0", "--minutes needs a number of minutes above 0, not '0'")]
    [InlineData("--minutes|NaN", "--minutes needs a number of minutes above 0, not 'NaN'")]
    [InlineData("--minutes|ten", "--minutes needs a number of minutes above 0, not 'ten'")]
    [InlineData("--seed|1.5", "--seed needs a whole number, not '1.5'")]
    [InlineData("--out", "--out needs a value")]
    [InlineData("--out|--seed|3", "--out needs a value")]
    [InlineData("--strategy|idle|--strategy|idle", "--strategy idle is given twice")]
    [InlineData("--fast", "Unknown option '--fast'")]
    public void BadOptionIsRefusedWithAMessageNamingIt(string args, string message)
    {
        var reading = SimCommandLine.Read(args.Split('|'), out _);
        Assert.Equal(OptionRequest.Refused, reading.Request);
        Assert.StartsWith(message, reading.Error);
    }

    [Fact]
    public void StrategiesKeepTheOrderGivenAndDefaultToAll()
    {
        // The seed "-3" shows that a leading dash does not stop a negative number from being
        // accepted.
        Assert.Equal(OptionRequest.Run, SimCommandLine.Read(["--strategy", "milestones", "--strategy", "idle", "--minutes", "0.5", "--seed", "-3"], out var options).Request);
        Assert.Equal(["milestones", "idle"], options.Strategies);
        Assert.Equal(0.5, options.Minutes);
        Assert.Equal(-3, options.Seed);

        Assert.Equal(OptionRequest.Run, SimCommandLine.Read([], out var defaults).Request);
        Assert.Equal(["idle", "cheapest-first", "rooms-first", "milestones"], defaults.Strategies);
        Assert.Equal(120, defaults.Minutes);
    }
}
