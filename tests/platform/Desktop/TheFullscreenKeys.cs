using Platform.Desktop.WindowHost;

namespace Platform.Desktop.Tests;

/// <summary>F11 and Alt+Enter make the window borderless at the size of its monitor.</summary>
public sealed class TheFullscreenKeys
{
    [XdotoolTheory]
    [InlineData("F11")]
    [InlineData("alt+Return")]
    public void TheKeyFillsTheMonitorWithTheWindow(string key)
    {
        var output = WindowHostProcess.RunOnOwnDisplay("keys", key);
        var screen = output.Split('\n').Single(line => line.StartsWith(WindowHost.Program.ScreenLine, StringComparison.Ordinal)).TrimEnd();
        Assert.Equal($"{WindowHost.Program.ScreenLine}{TestScene.Width * 2}x{TestScene.Height * 2}", screen);
    }
}
