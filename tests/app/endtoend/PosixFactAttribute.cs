namespace AuctionHouse.Tests.EndToEnd;

/// <summary>A test that sends POSIX signals to a process: skipped on Windows, which has no kill(1).</summary>
public sealed class PosixFactAttribute : FactAttribute
{
    public PosixFactAttribute()
    {
        if (OperatingSystem.IsWindows()) Skip = "Sends SIGTERM with kill(1), which Windows lacks";
    }
}
