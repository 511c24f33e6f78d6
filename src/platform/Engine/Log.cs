namespace Platform.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message);

public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine's log with its three channels; every line goes to each sink in turn. Control characters
/// in a message are written as escapes, so that no text a line quotes (a server's answer, a file name,
/// a record) can end the line or start a forged one. A sink that throws (a full disk, a closed console)
/// rests for <see cref="RetryPause"/> seconds with one line on the console, and is then tried again:
/// logging never stops the game, and a sink that comes back first says how many lines it missed.
/// </summary>
public sealed class Log
{
    /// <summary>Long enough that a disk that stays full costs one failed write per pause, short enough that little is missed once it has room.</summary>
    public const double RetryPause = 10d;

    private readonly Time _time;
    private Sink[] _sinks = [];

    /// <param name="time">Whose measuring clock times the pause of a failed sink; a clock of the log's own without it.</param>
    public Log(Time? time = null) => _time = time ?? new Time();

    public void AddSink(ILogSink sink) => _sinks = [.. _sinks, new Sink(sink)];

    public void RemoveSink(ILogSink sink) => _sinks = Array.FindAll(_sinks, s => s.Target != sink);

    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        message = LogEscape.Escape(message);
        foreach (var sink in _sinks)
        {
            if (sink.Failure != null && !TryBringBack(sink))
            {
                sink.Lost++;
                continue;
            }
            if (!TryWrite(sink, level, message)) sink.Lost++;
        }
    }

    private bool TryBringBack(Sink sink)
    {
        if (_time.Clock.Seconds < sink.RetryAt) return false;
        var notice = $"The log sink {sink.Target.GetType().Name} is back; {sink.Lost} lines were lost while it failed ({sink.Failure})";
        if (!TryWrite(sink, LogLevel.Warning, LogEscape.Escape(notice))) return false;
        sink.Failure = null;
        sink.Lost = 0;
        return true;
    }

    private bool TryWrite(Sink sink, LogLevel level, string message)
    {
        try
        {
            sink.Target.Write(level, message);
            return true;
        }
        catch (Exception e)
        {
            Rest(sink, e);
            return false;
        }
    }

    private void Rest(Sink sink, Exception e)
    {
        var first = sink.Failure is null;
        sink.Failure = e.Message;
        sink.RetryAt = _time.Clock.Seconds + RetryPause;
        // Said once per failure, not again for each retry that fails.
        if (!first) return;
        try
        {
            Console.Error.WriteLine($"The log sink {sink.Target.GetType().Name} failed and is tried again in {RetryPause} s: {LogEscape.Escape(e.Message)}");
        }
        catch (Exception)
        {
            // The console itself is gone; there is nowhere left to say it.
        }
    }

    private sealed class Sink(ILogSink target)
    {
        public readonly ILogSink Target = target;

        /// <summary>Why the sink last failed; null while it writes.</summary>
        public string? Failure;

        public double RetryAt;
        public int Lost;
    }
}

/// <summary>Keeps every line in memory, for tests.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    public IReadOnlyList<LogEntry> Entries => _entries;

    public IEnumerable<string> Lines(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Message);
    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    public bool Contains(string message) => _entries.Exists(e => e.Message == message);
    public bool Contains(LogLevel level, string message) => _entries.Exists(e => e.Level == level && e.Message == message);

    public void Clear() => _entries.Clear();

    public void Write(LogLevel level, string message) => _entries.Add(new LogEntry(level, message));
}

public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(level == LogLevel.Info ? message : $"{level}: {message}");
    }
}

/// <summary>
/// Appends lines to a file, flushing each so that a crash keeps the log up to the last line. A write
/// that fails drops the writer with what it held; the next write opens the file again at its end.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly string _path;
    private StreamWriter? _writer;

    public FileLogSink(string path)
    {
        _path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = Open(FileMode.Create);
    }

    public void Write(LogLevel level, string message)
    {
        var writer = _writer ??= Reopen();
        try
        {
            writer.WriteLine($"[{level}] {message}");
        }
        catch
        {
            _writer = null;
            Close(writer);
            throw;
        }
    }

    public void Dispose()
    {
        if (_writer is { } writer) Close(writer);
        _writer = null;
    }

    /// <summary>Opens the file at its end; a line that a failed write left torn is ended first, so the next starts on a line of its own.</summary>
    private StreamWriter Reopen()
    {
        var writer = Open(FileMode.Append);
        try
        {
            if (EndsInsideALine()) writer.WriteLine();
            return writer;
        }
        catch
        {
            Close(writer);
            throw;
        }
    }

    private bool EndsInsideALine()
    {
        using var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        if (file.Length == 0) return false;
        file.Seek(-1, SeekOrigin.End);
        return file.ReadByte() != '\n';
    }

    private StreamWriter Open(FileMode mode) =>
        new(new FileStream(_path, mode, FileAccess.Write, FileShare.Read)) { AutoFlush = true };

    private static void Close(StreamWriter writer)
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // The lines that did not fit on the disk are lost either way; closing must not crash the exit.
        }
    }
}
