using System.Globalization;
using Platform.Engine;

namespace Platform.Desktop.WindowHost;

/// <summary>Starts Raylib's audio device, loads and plays a clip and a missing one, and prints one "key value" line for each fact.</summary>
public static class AudioProbe
{
    public const int NoDeviceExitCode = 3;

    public static int Run(string clipFile)
    {
        var world = new World(new WorldOptions { HasDisplay = true, DataDirectory = Path.GetTempPath() });
        world.Log.AddSink(new ConsoleLogSink());
        using var device = RaylibAudioDevice.Open(world);
        if (device is null) return NoDeviceExitCode;
        var clip = device.LoadClip(clipFile);
        if (clip is null) return 4;
        Print("length", clip.Length);
        // ALSA's null device does not keep time: it takes a clip in a few milliseconds, so whether a
        // voice still sounds is not asked here, only that plays find voices and a stop ends one.
        var voice = device.Play(clip, 0.5f, 1.2f);
        Print("playing", voice >= 0 ? 1 : 0);
        Print("second", device.Play(clip, 0.5f, 1f) >= 0 ? 1 : 0);
        device.Stop(voice);
        Print("stopped", device.IsPlaying(voice) ? 0 : 1);
        Print("missing", device.LoadClip(clipFile + ".nowhere") is null ? 1 : 0);
        var music = device.OpenMusic(clipFile);
        if (music is null) return 5;
        device.PlayMusic(music, looping: true);
        device.Update();
        Print("music", music.Length);
        return 0;
    }

    private static void Print(string key, float value) => Console.Out.WriteLine(key + " " + value.ToString(CultureInfo.InvariantCulture));
}
