using System.Runtime.InteropServices;
using Platform.Engine;

namespace AuctionHouse;

/// <summary>
/// Ctrl+C in a terminal or a SIGTERM (a logout, a plain kill) ends the frame loop the way closing the
/// window does, so the game still saves on quit instead of losing the session. A second signal ends
/// the process at once, for a loop that no longer answers.
/// </summary>
public sealed class QuitOnTerminate : IDisposable
{
    private readonly Application _application;
    private readonly PosixSignalRegistration _interrupt;
    private readonly PosixSignalRegistration _terminate;
    private int _received;

    public QuitOnTerminate(Application application)
    {
        _application = application;
        _interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        _terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
    }

    public void Dispose()
    {
        _interrupt.Dispose();
        _terminate.Dispose();
    }

    // Runs on a runtime thread: it only raises the quit flag, which the frame loop reads between frames.
    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref _received) > 1) return;
        context.Cancel = true;
        _application.Quit();
    }
}
