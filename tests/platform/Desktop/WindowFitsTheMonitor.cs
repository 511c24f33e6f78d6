namespace Platform.Desktop.Tests;

/// <summary>The window opens at its own shape within nine tenths of the monitor, and no smaller than the interface needs.</summary>
public sealed class WindowFitsTheMonitor
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(3840, 2160, 1280, 720)]
    [InlineData(1280, 720, 1152, 648)]
    [InlineData(1366, 768, 1228, 691)]
    [InlineData(800, 600, 720, 540)]
    [InlineData(1024, 1280, 921, 600)]
    [InlineData(400, 300, 360, 270)]
    public void TheGamesSizeShrinksToTheMonitor(int monitorWidth, int monitorHeight, int width, int height) =>
        Assert.Equal((width, height), WindowFit.OnMonitor(new WindowSettings(), monitorWidth, monitorHeight));

    [Fact]
    public void ASmallWindowAskedForKeepsItsSizeAndItsOwnMinimum() =>
        Assert.Equal((640, 360), WindowFit.OnMonitor(new WindowSettings { Width = 640, Height = 360, MinimumWidth = 640, MinimumHeight = 360 }, 1280, 720));
}
