using Platform.Engine;

namespace AuctionHouse.Sim.Recording;

/// <summary>The game's warnings and errors; its information lines are left out of a long run.</summary>
public sealed class ProblemLog : ILogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info) _lines.Add($"{level}: {message}");
    }
}
