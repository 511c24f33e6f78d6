/*
 * Runs the whole game in this process through Program.Main, for 120 frames over a fresh data
 * folder, and then reads the journals it left in the Analytics folder. Each network has a file of
 * its own with one JSON object per line.
 */
using System.Text.Json.Nodes;

namespace AuctionHouse.Tests;

public sealed class AnalyticsJournalOfAHeadlessRun : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "app-analytics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void AFullConsentRunJournalsTheAppActivationAndTheAttributionStart()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "120", "--data-dir", _data]));

        Assert.Equal(["activate_app"], Events("facebook"));
        Assert.Equal(["opt_in", "connect"], Events("tenjin"));
    }

    [Fact]
    public void ARunWaitingForAGdprAnswerJournalsNothing()
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", "120", "--data-dir", _data, "--consent", "GDPR"]));

        // The folder itself must be missing, which is stricter than finding empty journals in it.
        Assert.False(Directory.Exists(Path.Combine(_data, "Analytics")));
    }

    // The run has ended, so every line is written.
    private List<string> Events(string network)
    {
        // Names are kept in file order, so the tests check the sequence as well as the content.
        var events = new List<string>();
        foreach (var line in File.ReadAllLines(Path.Combine(_data, "Analytics", network + ".jsonl")))
            events.Add((string)JsonNode.Parse(line)!["event"]!);
        return events;
    }
}
