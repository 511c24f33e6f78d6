/*
 * Follows the SDK's options from the command line into its settings: GameCommandLine.Read parses
 * the arguments, and options.Sdk.ApplyTo lays what was read over a VelaSDKSettings. A bad value
 * must come back as a Refused request with an exact message, and from Program.Main as an exit
 * code. The tests share no state.
 */
using Platform.CommandLine;
using VelaSDK;

namespace AuctionHouse.Tests;

public sealed class SdkLaunchOptionsParsing
{
    /// <summary>
    /// The lower-case "ccpa" is accepted although the error text spells it in capitals, and "geo"
    /// forces no named law but gives DEFAULT.
    /// </summary>
    [Theory]
    [InlineData("GDPR", LawBehaviour.GDPR)]
    [InlineData("ccpa", LawBehaviour.CCPA)]
    [InlineData("geo", LawBehaviour.DEFAULT)]
    public void AConsentLawTurnsFullConsentOffAndForcesTheLaw(string law, LawBehaviour expected)
    {
        Assert.Equal(OptionRequest.Run, GameCommandLine.Read(["--consent", law], out var options).Request);

        var settings = options.Sdk.ApplyTo(new VelaSDKSettings());

        Assert.False(settings.forceGrantConsent);
        Assert.Equal(expected, settings.forcedLaw);
    }

    [Fact]
    public void TheSdkOptionsAreReadAmongTheGameOptions()
    {
        // The SDK's options stand between the game's own, so a reader that stopped at either kind
        // would lose --frames 5 or the endpoint.
        string[] args = ["--headless", "--geo-endpoint", "http://127.0.0.1:8080/iploc/", "--frames", "5", "--consent", "geo"];

        Assert.Equal(OptionRequest.Run, GameCommandLine.Read(args, out var options).Request);

        Assert.Equal((true, 5), (options.Headless, options.Frames));
        Assert.Equal("http://127.0.0.1:8080/iploc/", options.Sdk.ApplyTo(new VelaSDKSettings()).geolocation.endpoint);
    }

    [Fact]
    public void WithoutSdkOptionsTheShippedSettingsStand()
    {
        Assert.Equal(OptionRequest.Run, GameCommandLine.Read(["--dev"], out var options).Request);
        var shipped = new VelaSDKSettings { logLevel = VelaSDK.VelaLoggingFeature.VelaLogLevel.DEBUG };

        // Assert.Equal passes for the same instance or an equal one, so ApplyTo may return either.
        Assert.Equal(shipped, options.Sdk.ApplyTo(shipped));
    }

    /// <summary>
    /// The first value is the expected message and the rest become args. An option that follows
    /// --consent is not taken as its value, and a repeated option is refused even when both values
    /// are good.
    /// </summary>
    [Theory]
    [InlineData("--consent needs GDPR, CCPA or geo, not 'FR'", "--consent", "FR")]
    [InlineData("--consent needs a value", "--consent")]
    [InlineData("--consent needs a value", "--consent", "--headless")]
    [InlineData("--consent is given twice; give it once", "--consent", "GDPR", "--consent", "CCPA")]
    [InlineData("--geo-endpoint needs an http or https address, not 'ftp://host/iploc/'", "--geo-endpoint", "ftp://host/iploc/")]
    [InlineData("--geo-endpoint needs an http or https address, not 'file:///etc/passwd'", "--geo-endpoint", "file:///etc/passwd")]
    [InlineData("--geo-endpoint needs an http or https address, not 'host/iploc/'", "--geo-endpoint", "host/iploc/")]
    [InlineData("--geo-endpoint is given twice; give it once", "--geo-endpoint", "http://127.0.0.1:1/iploc/", "--geo-endpoint", "http://127.0.0.1:2/iploc/")]
    public void ABadSdkOptionIsNamedInTheError(string expected, params string[] args)
    {
        var reading = GameCommandLine.Read(args, out _);
        Assert.Equal(OptionRequest.Refused, reading.Request);
        Assert.Equal(expected, reading.Error);
    }

    [Theory]
    [InlineData("--consent", "FR")]
    [InlineData("--headless", "--geo-endpoint", "ftp://host/iploc/")]
    public void TheGameRefusesABadSdkOptionWithExitCodeTwo(params string[] args) => Assert.Equal(Program.BadOptionsExitCode, Program.Main(args));
}
