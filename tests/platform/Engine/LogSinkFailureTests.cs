/*
 * Checks how the log treats a sink that throws: it leaves the sink alone for Log.RetryPause
 * seconds, keeps serving the others, then tries again and reports the loss. Time comes from a
 * HandClock that moves only when a test adds seconds, so the pauses are exact. FailingSink throws
 * while Full is set and counts its calls, which tells a skipped line from a failed one.
 */
namespace Platform.Engine.Tests;

/// <summary>A sink that breaks (a full disk, a closed console) never takes the game down with it, and comes back.</summary>
public sealed class LogSinkFailureTests
{
    private readonly Time _time = new() { Clock = new HandClock() };
    private HandClock Clock => (HandClock)_time.Clock;

    [Fact]
    public void FailingSinkRestsAndTheOthersCarryOn()
    {
        var log = new Log(_time);
        var before = new LogCapture();
        var failing = new FailingSink { Full = true };
        var after = new LogCapture();
        log.AddSink(before);
        log.AddSink(failing);
        log.AddSink(after);

        log.Info("one");
        log.Error("two");
        log.Warning("three");

        Assert.Equal(["one", "two", "three"], before.Messages);
        Assert.Equal(["one", "two", "three"], after.Messages);
        // The clock stands still, so only "one" reaches the failing sink; "two" and "three" fall
        // into its pause and are not tried.
        Assert.Equal(1, failing.Calls);
    }

    [Fact]
    public void SinkIsTriedAgainAfterThePauseAndSaysHowManyLinesWereLost()
    {
        var log = new Log(_time);
        var sink = new FailingSink();
        log.AddSink(sink);
        log.Info("kept");
        sink.Full = true;
        // The first of these five throws and starts the pause, the other four are skipped. With
        // the line logged while resting, that makes the 6 reported below.
        for (var i = 0; i < 5; i++) log.Info("lost " + i);
        sink.Full = false;
        log.Info("lost while resting");
        Clock.Seconds += Log.RetryPause;

        log.Info("back");

        Assert.Equal(
            ["kept", "The log sink FailingSink is back; 6 lines were lost while it failed (No space left on device)", "back"],
            sink.Lines);
    }

    [Fact]
    public void RetryThatFailsRestsAnotherPause()
    {
        var log = new Log(_time);
        var sink = new FailingSink { Full = true };
        log.AddSink(sink);
        log.Info("lost 1");
        Clock.Seconds += Log.RetryPause;
        log.Info("lost 2");
        sink.Full = false;
        // One second short of the pause that the second failure began, so "lost 3" is skipped
        // although the sink would accept it by now.
        Clock.Seconds += Log.RetryPause - 1;
        log.Info("lost 3");
        Clock.Seconds += 1;

        log.Info("back");

        // Calls counts every attempt and Lines only those that succeeded, so the difference is the
        // failed attempts: 4 calls less 2 lines, for "lost 1" and "lost 2".
        Assert.Equal(2, sink.Calls - sink.Lines.Count);
        Assert.Equal(["The log sink FailingSink is back; 3 lines were lost while it failed (No space left on device)", "back"], sink.Lines);
    }

    [FullDeviceFact]
    public void FileSinkOnAFullDiskNeitherThrowsNorStopsTheLog()
    {
        var log = new Log(_time);
        var capture = new LogCapture();
        var file = new FileLogSink("/dev/full");
        log.AddSink(file);
        log.AddSink(capture);

        for (var i = 0; i < 3; i++)
        {
            log.Error("No space left on device " + i);
            // A whole pause goes by after each message, so the next one is due for a fresh try at
            // the file instead of being skipped.
            Clock.Seconds += Log.RetryPause;
        }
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

    private sealed class HandClock : IMonotonicClock
    {
        public double Seconds { get; set; }
    }

    private sealed class FailingSink : ILogSink
    {
        public bool Full;
        public int Calls;
        public readonly List<string> Lines = new();

        public void Write(LogLevel level, string message)
        {
            Calls++;
            if (Full) throw new IOException("No space left on device");
            Lines.Add(message);
        }
    }
}
