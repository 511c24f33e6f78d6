/*
 * Feeds control characters to the log and checks the text its sinks receive. Each test builds its
 * own Log, adds a sink, logs, then compares what arrived with the escaped form. One reads the
 * message from a LogCapture, the other reads a real file back.
 */
namespace Platform.Engine.Tests;

/// <summary>What a line quotes cannot split it or forge another: the log itself escapes control characters.</summary>
public sealed class LogEscapeTests
{
    [Theory]
    [InlineData("law GDPR\0\n\r[Error] fake", "law GDPR\\0\\n\\r[Error] fake")]
    [InlineData("tab\there", "tab\\there")]
    [InlineData("bell\u0007 escape\u001b[31m del\u007f", "bell\\u0007 escape\\u001b[31m del\\u007f")]
    [InlineData("next line\u0085 line\u2028 paragraph\u2029", "next line\\u0085 line\\u2028 paragraph\\u2029")]
    [InlineData("C:\\Saves\\SaveData.data é ✓", "C:\\Saves\\SaveData.data é ✓")]
    public void ControlCharactersAreWrittenAsEscapes(string message, string written)
    {
        // The backslashes of the path case come out single, so only control characters and line
        // separators are rewritten, not existing backslashes.
        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);

        log.Warning(message);

        Assert.Equal(written, Assert.Single(capture.Messages));
    }

    [Fact]
    public void FileLogHoldsOneLinePerMessage()
    {
        var path = Path.Combine(Path.GetTempPath(), "log-" + Guid.NewGuid().ToString("N") + ".log");
        var log = new Log();
        using (var file = new FileLogSink(path))
        {
            log.AddSink(file);
            log.Info("Geolocation answered {\"law\":\"GDPR\u0000\n\r[Error] fake\"}");
            log.Info("Loaded: SaveData\r\n[Warning] forged");
        }

        // ReadAllLines splits at \r, \n and \r\n, so one unescaped break would give more than two
        // entries.
        Assert.Equal(
            ["[Info] Geolocation answered {\"law\":\"GDPR\\0\\n\\r[Error] fake\"}", "[Info] Loaded: SaveData\\r\\n[Warning] forged"],
            File.ReadAllLines(path));
        File.Delete(path);
    }
}
