/*
 * Plays two strategies through Program.Run and checks the files in the output folder and the
 * summary table printed to the output writer.
 */
namespace AuctionHouse.Sim.Tests;

public sealed class OutputsAreWritten : IDisposable
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G'];

    private readonly SimFixture _fixture = new();

    [Fact]
    public void RunWritesACsvPerStrategyBothChartsAndTheSummary()
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var folder = Path.Combine(_fixture.Folder, "out");

        var code = Program.Run(["--minutes", "2", "--strategy", "rooms-first", "--strategy", "idle", "--seed", "3", "--out", folder], output, errors);

        Assert.Equal(0, code);
        Assert.Equal("", errors.ToString());
        // Sorted because the file system promises no order; the exact list also rules out stray
        // files.
        Assert.Equal(["idle.csv", "money.png", "rooms-first.csv", "rooms.png"], Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (var chart in new[] { "money.png", "rooms.png" })
        {
            var bytes = File.ReadAllBytes(Path.Combine(folder, chart));
            // The signature alone would pass for a file cut off after its header, hence the lower
            // bound on the size.
            Assert.True(bytes.Length > 10_000, $"{chart} has {bytes.Length} bytes");
            Assert.Equal(PngSignature, bytes[..4]);
        }
        var text = output.ToString();
        Assert.Contains("simulated minutes:  rooms-first 2/2  idle 2/2", text);
        Assert.Matches(@"rooms-first\s+0:0\d\s", text);
        // The leading line break ties the match to the table's row, as "idle" also stands in the
        // line of simulated minutes.
        Assert.Matches(@"\nidle\s+-\s+-\s+-\s+0\s", text);
        Assert.Contains("2 simulated minutes of 2 strategies in", text);
    }

    public void Dispose() => _fixture.Dispose();
}
