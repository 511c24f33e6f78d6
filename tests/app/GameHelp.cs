/*
 * Checks that --help is answered with exit code 0 and a text naming the listed options and the
 * exit codes 0 to 4.
 */
namespace AuctionHouse.Tests;

public sealed class GameHelp
{
    [Fact]
    public void HelpListsEveryOptionOfTheGameAndItsExitCodes()
    {
        var output = new StringWriter();

        Assert.Equal(0, GameCommandLine.Answer(GameCommandLine.Read(["--help"], out _), output, TextWriter.Null));

        var help = output.ToString();
        foreach (var option in new[]
        {
            "--headless", "--frames <N>", "--screenshot <FILE>", "--data-dir <DIR>", "--seed <S>", "--dev", "--scene <I>", "--stats",
            "--fixed-step", "--uncapped", "--antialias <msaa|fxaa|off>", "--consent <GDPR|CCPA|geo>", "--geo-endpoint <URL>", "--version", "--help",
        })
            Assert.Contains(" " + option + " ", help);
        // Each code must open its own line after two spaces; line endings are normalised because
        // Windows writes a different break.
        for (var code = 0; code <= 4; code++) Assert.Contains($"\n  {code}  ", help.ReplaceLineEndings("\n"));
    }
}
