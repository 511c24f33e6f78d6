using Platform.Engine;

namespace Core.Utilities.Sound;

/// <summary>
/// The authored description of one sound: which clip or clip library to play, how loud, at which
/// pitch, with which fades and filters. Clips are named by their resource path; a null or empty
/// name is an absent clip. A playback service reads the record; the record itself plays nothing.
/// </summary>
public class SoundFileObject
{
    public const float MaxPitch = 3f;

    public string? File;
    public List<string?> Files = new();
    public bool UseLibrary;
    public bool NeverRepeat;
    public int LastClipIndex = -1;
    public string Category = "";
    public float RelativeVolume = 1f;
    public Priority Priority = Priority.Default;
    public float StartingPitch = 1f;
    public float PitchShift = 0.05f;
    public float Delay;
    public bool IgnoreTimeScale;
    public FadeMode FadeMode = FadeMode.None;
    public float FadeInDuration;
    public float FadeOutDuration;
    public float ClipStartPosition;
    public float ClipEndPosition;
    public bool BypassEffects;
    public bool BypassListenerEffects;
    public bool BypassReverbZones;
    public string SafeName = "";
    public SoundChorus ChorusFilter;
    public SoundDistortion DistortionFilter;
    public SoundEcho EchoFilter;
    public SoundLowPass LowPassFilter;
    public SoundHighPass HighPassFilter;
    public SoundReverb ReverbFilter;

    public void Initialize() => LastClipIndex = -1;

    public string? GetFile() => File;

    public List<string?> GetFiles() => Files;

    public bool UsingLibrary() => UseLibrary;

    public string? GetFirstAvailableFile()
    {
        if (!UseLibrary) return File;
        foreach (var clip in Files)
            if (IsPresent(clip)) return clip;
        return null;
    }

    public int GetFileCount()
    {
        if (!UseLibrary) return IsPresent(File) ? 1 : 0;
        var count = 0;
        foreach (var clip in Files)
            if (IsPresent(clip)) count++;
        return count;
    }

    public bool IsLibraryEmpty() => GetFileCount() == 0;

    public bool HasAudioClip(string? audioClip)
    {
        if (!IsPresent(audioClip)) return false;
        if (string.Equals(File, audioClip, StringComparison.Ordinal)) return true;
        foreach (var clip in Files)
            if (string.Equals(clip, audioClip, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Orders records by <see cref="SafeName"/>; a missing record compares equal to anything.</summary>
    public static int Compare(SoundFileObject? x, SoundFileObject? y) =>
        x is null || y is null ? 0 : string.CompareOrdinal(x.SafeName, y.SafeName);

    /// <summary>
    /// The pitch to play at: the starting pitch, following the game's time scale unless told not to
    /// (so a paused game is silent), plus a random shift, kept within the 0 to 3 a voice accepts.
    /// </summary>
    public float GetRandomPitch(Time time, RandomSource random)
    {
        var pitch = StartingPitch;
        if (!IgnoreTimeScale)
        {
            if (time.TimeScale == 0f) return 0f;
            pitch *= time.TimeScale;
        }
        if (PitchShift <= 0f) return pitch;
        return Math.Clamp(pitch + random.Range(-PitchShift, PitchShift), 0f, MaxPitch);
    }

    private static bool IsPresent(string? clip) => !string.IsNullOrEmpty(clip);
}
