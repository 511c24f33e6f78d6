/*
 * Runs the game's entry point inside the test process for one headless frame, then compares the
 * first log line with the version read from the build properties.
 */
using System.Xml.Linq;

namespace AuctionHouse.Tests;

/// <summary>The one version of the build properties is the one a player's log names.</summary>
public sealed class TheBuildsVersion : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "app-version-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheLogsFirstLineNamesTheVersionOfTheBuildProperties()
    {
        var props = XDocument.Load(RepositoryFile.PathOf("Directory.Build.props"));
        // Single throws unless exactly one Version element exists, so a second one fails the test
        // too.
        var version = props.Descendants("Version").Single().Value;

        Assert.Equal(0, Program.Main(["--headless", "--frames", "1", "--data-dir", _data]));

        var first = File.ReadLines(Path.Combine(_data, GameBoot.LogFileName)).First();
        Assert.Equal($"[Info] Auction House {version} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier})", first);
    }

    public void Dispose()
    {
        // The constructor only picks a name; the folder is missing if the test fails before the
        // run.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }
}
