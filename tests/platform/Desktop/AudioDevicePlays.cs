using System.Buffers.Binary;
using System.Diagnostics;
using System.Globalization;
using Platform.Desktop.WindowHost;

namespace Platform.Desktop.Tests;

/// <summary>
/// Raylib's audio device in a process of its own, whose HOME makes ALSA's null device the default, so
/// that the real playback path runs on a machine without a sound card; and with a sound card that is
/// not there, the one line the game writes.
/// </summary>
public sealed class AudioDevicePlays : IDisposable
{
    private const int Rate = 22050;
    private const float Seconds = 0.75f;
    private readonly string _folder = Directory.CreateTempSubdirectory("audio-test-").FullName;

    [PosixOnlyFact]
    public void ClipLoadsAtItsLengthPlaysAgainAndStops()
    {
        var clip = Path.Combine(_folder, "tone.wav");
        WriteTone(clip, Seconds);
        // ALSA reads .asoundrc from HOME, so the file must be in place before the host starts.
        File.WriteAllText(Path.Combine(_folder, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");

        var (facts, output) = RunHost(clip);

        // The host's whole output goes with a failure: the device's own lines say what it met.
        Assert.True(MathF.Abs(Fact(facts, "length") - Seconds) < 0.001f, output);
        // The music length is given ten times the tolerance of the clip length.
        Assert.True(MathF.Abs(Fact(facts, "music") - Seconds) < 0.01f, output);
        foreach (var flag in new[] { "playing", "second", "stopped", "missing" })
            Assert.True(Fact(facts, flag) == 1f, $"{flag}: {output}");
    }

    [PosixOnlyFact]
    public void WithoutASoundCardTheGamesOwnLineIsTheOnlyWordOfIt()
    {
        File.WriteAllText(Path.Combine(_folder, ".asoundrc"), "pcm.!default { type hw card 97 }\nctl.!default { type hw card 97 }\n");
        var (code, output) = Start(Path.Combine(_folder, "none.wav"));

        Assert.Equal(AudioProbe.NoDeviceExitCode, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("Audio: sound is off (the audio device could not start); the game runs silent", Assert.Single(lines));
    }

    /// <summary>
    /// A fact the host never printed becomes NaN, and each comparison with NaN is false, so the
    /// assertion fails with the host's output as its message instead of a missing-key exception.
    /// </summary>
    private static float Fact(Dictionary<string, float> facts, string key) => facts.TryGetValue(key, out var value) ? value : float.NaN;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private (Dictionary<string, float>, string) RunHost(string clip)
    {
        var (code, output) = Start(clip);
        Assert.True(code == 0, $"the audio host failed ({code}): {output}");
        var facts = new Dictionary<string, float>();
        foreach (var line in output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            if (parts.Length == 2 && float.TryParse(parts[1], CultureInfo.InvariantCulture, out var value)) facts[parts[0]] = value;
        }
        Assert.True(output.Contains("Audio: the audio device started"), output);
        return (facts, output);
    }

    /// <summary>The exit code and everything the host wrote, standard output and errors.</summary>
    private (int Code, string Output) Start(string clip)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(typeof(AudioProbe).Assembly.Location);
        start.ArgumentList.Add("audio");
        start.ArgumentList.Add(clip);
        start.Environment["HOME"] = _folder;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(60_000), "the audio host did not finish");
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>A soft 440 Hz tone as a 16-bit mono WAVE file.</summary>
    private static void WriteTone(string file, float seconds)
    {
        // The cast drops the half frame: 0.75 × 22050 = 16537.5 becomes 16537, about 0.74998
        // seconds, well inside the test's tolerance.
        var frames = (int)(seconds * Rate);
        // A 44-byte header is followed by two bytes a frame, 33118 bytes in all for this tone.
        var bytes = new byte[44 + frames * 2];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, here 33110.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        // The format block is 16 bytes long: PCM, one channel, the sample rate, bytes per second,
        // bytes per frame and bits per sample. The byte rate and frame size must agree with 16-bit
        // mono, or a reader would get the wrong length.
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Rate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], frames * 2);
        // The peak of 8000 is about a quarter of the 16-bit range, so the cast to short cannot
        // overflow.
        for (var i = 0; i < frames; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)(8000 * MathF.Sin(2f * MathF.PI * 440f * i / Rate)));
        File.WriteAllBytes(file, bytes);
    }
}

/// <summary>A test that needs Linux's sound library and a HOME of its choosing: skipped elsewhere.</summary>
public sealed class PosixOnlyFactAttribute : FactAttribute
{
    public PosixOnlyFactAttribute()
    {
        // xUnit reports a fact with a Skip text as skipped and does not run it.
        if (!OperatingSystem.IsLinux()) Skip = "ALSA's null device is a Linux set-up";
    }
}
