using Platform.Engine;
using VelaSDK.AdsMediationModule;
using VelaSDK.UserConsentFeature;

namespace AuctionHouse.Sim.Recording;

/// <summary>The game's unexpected warnings and errors; its information lines are left out of a long run.</summary>
public sealed class ProblemLog : ILogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(LogLevel level, string message)
    {
        if (level != LogLevel.Info && !IsExpected(message)) _lines.Add($"{level}: {message}");
    }

    // A shipped build has no ad network by design, and its SDK says so once at start; a first run has
    // no consent file yet, and the consent feature starts before the protocol is set.
    private static bool IsExpected(string message) =>
        message.EndsWith(AdsMediationModule.NoAdapterWarning, StringComparison.Ordinal)
        || message.EndsWith(UserConsentFeature.ProtocolNotSetWarning, StringComparison.Ordinal)
        || ConsentFileManager.IsMissingFileWarning(message);
}
