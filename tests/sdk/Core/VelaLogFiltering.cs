/*
 * Checks the SDK's logger: the prefix and engine channel of each level, the threshold, and that
 * the threshold belongs to one world. A line is written if its level is no more detailed than the
 * threshold, in the order ERROR, WARNING, INFOS, DEBUG.
 */
using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.Tests.Core;

public sealed class VelaLogFiltering
{
    /// <summary>
    /// INFOS and DEBUG share the engine's Info channel, so only the prefix tells them apart.
    /// </summary>
    [Theory]
    [InlineData(VelaLogLevel.ERROR, LogLevel.Error, "[VelaLog - ERROR] text")]
    [InlineData(VelaLogLevel.WARNING, LogLevel.Warning, "[VelaLog - WARNING] text")]
    [InlineData(VelaLogLevel.INFOS, LogLevel.Info, "[VelaLog - INFOS] text")]
    [InlineData(VelaLogLevel.DEBUG, LogLevel.Info, "[VelaLog - DEBUG] text")]
    public void ALineGoesFormattedToItsChannel(VelaLogLevel level, LogLevel channel, string expected)
    {
        using var f = new SdkFixture();
        // The most detailed threshold lets all four rows through.
        f.VelaLog.level = VelaLogLevel.DEBUG;
        f.VelaLog.Log("text", level);
        Assert.Equal([new LogEntry(channel, expected)], f.Log.Entries);
    }

    [Fact]
    public void AtWarningOnlyErrorsAndWarningsAreWritten()
    {
        using var f = new SdkFixture();
        f.VelaLog.level = VelaLogLevel.WARNING;
        f.VelaLog.Log("e", VelaLogLevel.ERROR);
        f.VelaLog.Log("w", VelaLogLevel.WARNING);
        f.VelaLog.Log("i", VelaLogLevel.INFOS);
        f.VelaLog.Log("d", VelaLogLevel.DEBUG);
        Assert.Equal(["[VelaLog - ERROR] e", "[VelaLog - WARNING] w"], f.Log.Messages);
    }

    [Fact]
    public void TheLevelIsInfosUntilACoreSetsItAndBelongsToOneWorld()
    {
        using var first = new SdkFixture();
        // Both worlds are alive together, so a level kept in shared static state would show up
        // here when the first one changes.
        using var second = new SdkFixture();
        Assert.Equal(VelaLogLevel.INFOS, first.VelaLog.level);
        first.CreateCore(core => core.logLevel = VelaLogLevel.ERROR);
        Assert.Equal(VelaLogLevel.ERROR, first.VelaLog.level);
        Assert.Equal(VelaLogLevel.INFOS, second.VelaLog.level);
    }
}
