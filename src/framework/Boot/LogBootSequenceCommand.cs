using Platform.Engine;
using Platform.Injection;

namespace Core.AppContext;

/// <summary>
/// The step before every boot command and once after the last: reports progress, logs how long the
/// previous entry took on the measuring clock (which moves within a frame too) and names the next one, or announces the end.
/// </summary>
public sealed class LogBootSequenceCommand : Command
{
    [Inject] public BootSequenceManifest Manifest { get; set; } = null!;
    [Inject] public NextInstallerCommandSignal UpdateSignal { get; set; } = null!;
    [Inject] public PostInstallersSignal InitializedSignal { get; set; } = null!;
    [Inject] public Time Time { get; set; } = null!;
    [Inject] public Log Log { get; set; } = null!;

    public override void Execute()
    {
        var now = Time.Clock.Seconds;
        var cursor = Manifest.Cursor;
        UpdateSignal.Dispatch(cursor);
        if (cursor <= 0)
            Log.Info("[CONTEXT] " + "PreExecuted time " + " - " + Milliseconds(now) + "ms");
        else if (Manifest.TryGetCommandType(cursor - 1, out var previous))
            Log.Info("[CONTEXT::Release] " + previous!.FullName + " - " + Milliseconds(now - Manifest.LastTime) + "ms");
        if (Manifest.TryGetCommandType(cursor, out var next))
        {
            Log.Info("[CONTEXT::Execute] " + next!.FullName);
        }
        else
        {
            InitializedSignal.Dispatch();
            Log.Info("[CONTEXT] " + "Launch time " + " - " + Milliseconds(now) + "ms");
        }
        Manifest.Cursor = cursor + 1;
        Manifest.LastTime = now;
    }

    /// <summary>
    /// Whole milliseconds, truncated toward zero. A difference of two clock readings such as 1.66 - 1.62
    /// reads 39.9999999 ms; rounding to the microsecond first keeps that noise from costing a millisecond.
    /// </summary>
    public static long Milliseconds(double seconds) => (long)Math.Truncate(Math.Round(seconds * 1000.0, 3));
}
