using System.Globalization;

namespace Platform.Desktop.Tests;

/// <summary>
/// A hidden (or minimised) window draws nothing and sleeps between its game steps, each a tenth of a
/// second of game time, so the game goes on at its own pace: a frame drawn as fast as it can would
/// step a sixtieth.
/// </summary>
public sealed class HiddenWindowKeepsThePace
{
    private const int Frames = 12;

    [WindowFact]
    public void EachStepWhileHiddenIsATenthOfASecondOfGameTime()
    {
        var output = WindowHostProcess.Run("hidden", Frames.ToString(CultureInfo.InvariantCulture));
        var line = output.Split('\n').Single(l => l.StartsWith(WindowHost.Program.GameTimeLine, StringComparison.Ordinal));
        var seconds = float.Parse(line[WindowHost.Program.GameTimeLine.Length..], CultureInfo.InvariantCulture);
        Assert.InRange(seconds, Frames * BackgroundPacing.HiddenStep * 0.95f, Frames * BackgroundPacing.HiddenStep * 1.05f);
    }
}
