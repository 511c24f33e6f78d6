/*
 * Runs the simulator's entry point in-process with --help and searches the captured text, with
 * line endings normalised so that the checks match on every platform.
 */
namespace AuctionHouse.Sim.Tests;

public sealed class SimHelp
{
    [Fact]
    public void HelpListsEveryOptionOfTheSimulatorAndItsExitCodes()
    {
        var output = new StringWriter();

        Assert.Equal(0, Program.Run(["--help"], output, TextWriter.Null));

        var help = output.ToString().ReplaceLineEndings("\n");
        foreach (var option in new[] { "--minutes <M>", "--strategy <NAME>", "--seed <S>", "--out <DIR>", "--content <DIR>", "--version", "--help" })
            Assert.Contains(" " + option + " ", help);
        // The newline and indent tie each code to its own row.
        foreach (var code in new[] { 0, Program.UntrustedResultExitCode, Program.BadOptionsExitCode }) Assert.Contains($"\n  {code}  ", help);
    }
}
