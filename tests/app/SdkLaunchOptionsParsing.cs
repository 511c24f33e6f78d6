/*
 * Tests the SDK's command line options in the two steps they go through: TryExtract splits the
 * arguments into options, remaining arguments and an error text, and ApplyTo lays the options over
 * a VelaSDKSettings. The last test goes through Program.Main to see that a bad option ends the
 * game with its exit code.
 */
using VelaSDK;

namespace AuctionHouse.Tests;

public sealed class SdkLaunchOptionsParsing
{
    /// <summary>
    /// The lower-case "ccpa" shows that the law may be written in small letters. "geo" names no law
    /// and gives DEFAULT, yet it turns full consent off too.
    /// </summary>
    [Theory]
    [InlineData("GDPR", LawBehaviour.GDPR)]
    [InlineData("ccpa", LawBehaviour.CCPA)]
    [InlineData("geo", LawBehaviour.DEFAULT)]
    public void AConsentLawTurnsFullConsentOffAndForcesTheLaw(string law, LawBehaviour expected)
    {
        Assert.True(SdkLaunchOptions.TryExtract(["--consent", law], out var options, out _, out _));

        var settings = options.ApplyTo(new VelaSDKSettings());

        Assert.False(settings.forceGrantConsent);
        Assert.Equal(expected, settings.forcedLaw);
    }

    [Fact]
    public void TheSdkOptionsAreTakenOutAndTheOthersLeftInOrder()
    {
        // The SDK options stand between the others, so each must leave together with its value;
        // taking out only "--consent" would leave a stray "geo" in the rest.
        string[] args = ["--headless", "--geo-endpoint", "http://127.0.0.1:8080/iploc/", "--frames", "5", "--consent", "geo"];

        Assert.True(SdkLaunchOptions.TryExtract(args, out var options, out var rest, out _));

        Assert.Equal(["--headless", "--frames", "5"], rest);
        Assert.Equal("http://127.0.0.1:8080/iploc/", options.ApplyTo(new VelaSDKSettings()).geolocation.endpoint);
    }

    [Fact]
    public void WithoutSdkOptionsTheShippedSettingsStand()
    {
        Assert.True(SdkLaunchOptions.TryExtract(["--dev"], out var options, out _, out _));
        var shipped = new VelaSDKSettings { logLevel = VelaSDK.VelaLoggingFeature.VelaLogLevel.DEBUG };

        Assert.Equal(shipped, options.ApplyTo(shipped));
    }

    /// <summary>
    /// The first text of a row is the expected error and the others are the arguments. An option
    /// that follows "--consent" is not taken as its value, a repeated option is an error instead of
    /// the last one winning, and an address without a scheme is refused like one with a wrong
    /// scheme.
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
        Assert.False(SdkLaunchOptions.TryExtract(args, out _, out _, out var error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// Neither row sets a frame limit or a data folder, so Program.Main has to return before it
    /// starts a game.
    /// </summary>
    [Theory]
    [InlineData("--consent", "FR")]
    [InlineData("--headless", "--geo-endpoint", "ftp://host/iploc/")]
    public void TheGameRefusesABadSdkOptionWithExitCodeTwo(params string[] args) => Assert.Equal(Program.BadOptionsExitCode, Program.Main(args));
}
