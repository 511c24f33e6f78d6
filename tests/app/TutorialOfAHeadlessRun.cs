namespace AuctionHouse.Tests;

/// <summary>The executable headless from a first run: the tutorial only with --tutorial, so that plain runs keep their figures.</summary>
public sealed class TutorialOfAHeadlessRun : IDisposable
{
    // The loading screen has faded and the tutorial's first line shows well before this.
    private const string Frames = "600";

    private readonly string _data = Path.Combine(Path.GetTempPath(), "app-tutorial-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData(true, "--tutorial")]
    [InlineData(false)]
    public void TheTutorialBeginsHeadlessOnlyWhenAskedFor(bool begins, params string[] extra)
    {
        Assert.Equal(0, Program.Main(["--headless", "--frames", Frames, "--data-dir", _data, .. extra]));

        var log = File.ReadAllText(Path.Combine(_data, GameBoot.LogFileName));
        Assert.Equal(begins, log.Contains("Tutorial 'first_run' begins", StringComparison.Ordinal));
    }
}
