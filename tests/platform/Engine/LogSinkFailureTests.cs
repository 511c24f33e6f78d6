/*
 * Checks that a log goes on serving its other sinks when one of them throws. One test uses a fake
 * sink that fails from a chosen call on, the other a real file sink on a device that is full;
 * captures registered beside them show which messages still got through.
 */
namespace Platform.Engine.Tests;

/// <summary>A sink that breaks (a full disk, a closed console) never takes the game down with it.</summary>
public sealed class LogSinkFailureTests
{
    [Fact]
    public void FailingSinkIsSwitchedOffAndTheOthersCarryOn()
    {
        var log = new Log();
        var before = new LogCapture();
        // The first call succeeds and the second throws. The third message must not reach this
        // sink, so Calls stays at 2.
        var failing = new FailingSink { FailFrom = 2 };
        var after = new LogCapture();
        log.AddSink(before);
        log.AddSink(failing);
        log.AddSink(after);

        log.Info("one");
        log.Error("two");
        log.Warning("three");

        Assert.Equal(["one", "two", "three"], before.Messages);
        Assert.Equal(["one", "two", "three"], after.Messages);
        Assert.Equal(2, failing.Calls);
    }

    [FullDeviceFact]
    public void FileSinkOnAFullDiskNeitherThrowsNorStopsTheLog()
    {
        var log = new Log();
        var capture = new LogCapture();
        var file = new FileLogSink("/dev/full");
        // Registered ahead of the capture, so an exception escaping from it would keep messages
        // from the capture.
        log.AddSink(file);
        log.AddSink(capture);

        for (var i = 0; i < 3; i++) log.Error("No space left on device " + i);
        file.Dispose();

        Assert.Equal(3, capture.Entries.Count);
    }

    private sealed class FullDeviceFactAttribute : FactAttribute
    {
        public FullDeviceFactAttribute()
        {
            if (!File.Exists("/dev/full")) Skip = "No /dev/full here, the device that answers every write with 'no space left'";
        }
    }

    private sealed class FailingSink : ILogSink
    {
        public int FailFrom = 1;
        public int Calls;

        public void Write(LogLevel level, string message)
        {
            // Counts before testing, so the call that throws is included in Calls.
            if (++Calls >= FailFrom) throw new IOException("No space left on device");
        }
    }
}
