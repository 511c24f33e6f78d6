/*
 * Corrects a sound record in place and logs what it replaced or what playback will ignore; a bad
 * value is never reported by an exception or a return value. Check passes the numeric fields
 * through Range, then looks at the clip, then sends a music record on to CheckLoop, and last has
 * UnappliedFilters list the enabled filters. SoundService runs it once for each record instance,
 * before that record's Initialize.
 */
using System.Text;
using Platform.Engine;

namespace Core.Utilities.Sound;

/// <summary>
/// Checks a record as it is loaded: numbers a voice cannot take are replaced by their defaults with a
/// log line, and the effect filters this backend does not apply are named once.
/// </summary>
public static class SoundRecordCheck
{
    public static void Check(SoundFileObject sound, string name, Log log)
    {
        sound.RelativeVolume = Range(log, name, "RelativeVolume", sound.RelativeVolume, 0f, 1f, 1f);
        sound.StartingPitch = Range(log, name, "StartingPitch", sound.StartingPitch, 0f, SoundFileObject.MaxPitch, 1f);
        sound.PitchShift = Range(log, name, "PitchShift", sound.PitchShift, 0f, SoundFileObject.MaxPitch, 0f);
        // With float.MaxValue as the upper bound, only negative, NaN and infinite times are
        // replaced.
        sound.Delay = Range(log, name, "Delay", sound.Delay, 0f, float.MaxValue, 0f);
        sound.FadeInDuration = Range(log, name, "FadeInDuration", sound.FadeInDuration, 0f, float.MaxValue, 0f);
        sound.FadeOutDuration = Range(log, name, "FadeOutDuration", sound.FadeOutDuration, 0f, float.MaxValue, 0f);
        // The fallback 0 means no early end: SoundVoices then plays to the clip's full length.
        sound.ClipEndPosition = Range(log, name, "ClipEndPosition", sound.ClipEndPosition, 0f, float.MaxValue, 0f);
        sound.ClipStartPosition = Range(log, name, "ClipStartPosition", sound.ClipStartPosition, 0f, float.MaxValue, 0f);
        // Only warns; SoundService finds no clip name later and plays nothing.
        if (sound.UseLibrary ? sound.IsLibraryEmpty() : string.IsNullOrEmpty(sound.File))
            log.Warning($"Sound '{name}' names no clip; it stays silent");
        if (sound is SoundFileMusicObject music) CheckLoop(music, name, log);
        // An effect is played whole from its start; only a music stream can seek.
        else if (sound.ClipStartPosition > 0f)
            log.Info($"Sound '{name}': an effect starts at the clip's beginning on this audio backend; its ClipStartPosition {sound.ClipStartPosition} s is kept as data");
        var filters = UnappliedFilters(sound);
        if (filters.Length > 0) log.Info($"Sound '{name}': this audio backend does not apply its {filters} filter settings; they are kept as data");
    }

    private static void CheckLoop(SoundFileMusicObject music, string name, Log log)
    {
        music.LoopStart = Range(log, name, "LoopStart", music.LoopStart, 0f, float.MaxValue, 0f);
        music.LoopEnd = Range(log, name, "LoopEnd", music.LoopEnd, 0f, float.MaxValue, 0f);
        // Compared after both Range calls, because a NaN would make this test false and slip
        // through. A start of 10 with an end of -1 arrives here as 10 and 0, so the whole track
        // loops.
        if (music.LoopMode == LoopMode.LoopWithLoopPoints && music.LoopEnd <= music.LoopStart)
        {
            log.Warning($"Sound '{name}': the loop end {music.LoopEnd} s is not after the loop start {music.LoopStart} s; the whole track loops");
            music.LoopMode = LoopMode.Looping;
        }
    }

    private static float Range(Log log, string name, string field, float value, float min, float max, float fallback)
    {
        // Both bounds are allowed. A value outside them takes the fallback, not the nearest bound:
        // a RelativeVolume of -0.5 becomes 1, not 0.
        if (float.IsFinite(value) && value >= min && value <= max) return value;
        log.Warning($"Sound '{name}': {field} {value} is outside {min} to {max}; {fallback} is used");
        return fallback;
    }

    /// <summary>
    /// Returns an empty string when no filter is enabled, which Check uses to skip its log line.
    /// </summary>
    private static string UnappliedFilters(SoundFileObject sound)
    {
        var names = new StringBuilder();
        Add(names, sound.ChorusFilter.Enabled, "chorus");
        Add(names, sound.DistortionFilter.Enabled, "distortion");
        Add(names, sound.EchoFilter.Enabled, "echo");
        Add(names, sound.LowPassFilter.Enabled, "low-pass");
        Add(names, sound.HighPassFilter.Enabled, "high-pass");
        Add(names, sound.ReverbFilter.Enabled, "reverb");
        return names.ToString();
    }

    private static void Add(StringBuilder names, bool enabled, string name)
    {
        if (!enabled) return;
        // The separator goes before each name except the first, so chorus and echo give "chorus,
        // echo".
        if (names.Length > 0) names.Append(", ");
        names.Append(name);
    }
}
