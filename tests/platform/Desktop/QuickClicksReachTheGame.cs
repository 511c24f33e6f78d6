namespace Platform.Desktop.Tests;

/// <summary>
/// Clicks made by xdotool, each a press and a release with nothing between them, reach the game in a
/// real window: every left click a touch that begins and ends, every right click a press of the
/// secondary button.
/// </summary>
public sealed class QuickClicksReachTheGame
{
    private const int Clicks = 8;

    [XdotoolFact]
    public void EveryQuickClickOfEachButtonIsSeen()
    {
        var output = WindowHostProcess.RunOnOwnDisplay("clicks", Clicks.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var seen = output.Split('\n').Single(line => line.StartsWith(WindowHost.Program.ClicksLine, StringComparison.Ordinal)).TrimEnd();
        Assert.Equal($"{WindowHost.Program.ClicksLine}began {Clicks}, ended {Clicks}, right {Clicks}", seen);
    }
}
