using System.Globalization;
using System.Text.Json;
using Platform.Engine;

namespace VelaSDK.Outside;

/// <summary>
/// Keeps an outside SDK's events on this machine: one JSON object per line in
/// "&lt;folder&gt;/&lt;network&gt;.jsonl" under the data folder, "Analytics" unless another folder is named. Lines are written in order off the main
/// thread, so a frame never waits for the disk; the file is made with its first line.
/// </summary>
public sealed class EventJournal
{
    public const string FolderName = "Analytics";

    private readonly Log _log;
    private Task _written = Task.CompletedTask;
    private string? _failure;

    public EventJournal(World world, string network, string folder = FolderName)
    {
        _log = world.Log;
        Path = System.IO.Path.Combine(world.Application.PersistentDataPath, folder, network + ".jsonl");
        // Events still on their way are written before the process ends.
        world.Application.Quitting += () => Flush().Wait(TimeSpan.FromSeconds(2));
    }

    public string Path { get; }

    /// <summary>Queues one line: the time, the event, its parameters and, where the SDK has one, the opt-in state.</summary>
    public void Append(string eventName, IReadOnlyDictionary<string, object>? parameters, bool? optIn = null)
    {
        ReportFailure();
        var line = Line(DateTime.UtcNow, eventName, parameters, optIn);
        _written = _written.ContinueWith(_ => Write(line), TaskScheduler.Default);
    }

    /// <summary>Completes once every queued line is on disk (or has failed, which the next append logs).</summary>
    public Task Flush() => _written;

    private void Write(string line)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            File.AppendAllText(Path, line + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Interlocked.Exchange(ref _failure, $"Event journal '{Path}': a line could not be written ({e.Message})");
        }
    }

    private void ReportFailure()
    {
        if (Interlocked.Exchange(ref _failure, null) is { } failure) _log.Warning(failure);
    }

    private static string Line(DateTime time, string eventName, IReadOnlyDictionary<string, object>? parameters, bool? optIn)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time);
            json.WriteString("event", eventName);
            json.WritePropertyName("parameters");
            if (parameters is null) json.WriteNullValue();
            else WriteParameters(json, parameters);
            if (optIn is { } state) json.WriteBoolean("optIn", state);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    // Numbers and flags keep their JSON kind; any other value is written as its text, so a caller's
    // object can never make the line fail.
    private static void WriteParameters(Utf8JsonWriter json, IReadOnlyDictionary<string, object> parameters)
    {
        json.WriteStartObject();
        foreach (var (key, value) in parameters)
        {
            switch (value)
            {
                case null: json.WriteNull(key); break;
                case bool flag: json.WriteBoolean(key, flag); break;
                case int or long or short or byte: json.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
                case float single when float.IsFinite(single): json.WriteNumber(key, single); break;
                case double number when double.IsFinite(number): json.WriteNumber(key, number); break;
                case decimal exact: json.WriteNumber(key, exact); break;
                default: json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            }
        }
        json.WriteEndObject();
    }
}
