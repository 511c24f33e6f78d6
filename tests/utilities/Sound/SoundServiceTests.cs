/*
 * Runs the real SoundService against a recording device and checks what reaches that device. Each
 * class covers one area: choice of clip, pitch and fades, voice limits, music loops, pausing,
 * settings, bad input and allocations. A test writes clip files or records through SoundFixture,
 * calls the service, then steps the world in frames of 1/60 second so that the service can update.
 * Results are read from the device's voices, seeks and volumes, from the captured log, or from the
 * service's own count of active voices.
 */
using Core.Utilities.Sound;
using Platform.Engine;

namespace Core.Utilities.Tests.Sound;

/// <summary>
/// Covers how the fields of a record shape a played effect: clip choice, pitch, delay, fades and
/// cut-off. The recording device does not end voices by itself, so a voice that stops here was
/// stopped by the service or by the test.
/// </summary>
public sealed class SoundChoicesFollowTheRecord : IDisposable
{
    /// <summary>
    /// A new fixture for each test case, so no voice, setting or log line carries over.
    /// </summary>
    private readonly SoundFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void NeverRepeatNeverPlaysTheLastLibraryClipAgain()
    {
        _f.Clips("a", "b", "c");
        // The null and empty entries lie between real ones, so the choice must skip them and still
        // avoid the last clip.
        var sound = new SoundFileObject { UseLibrary = true, NeverRepeat = true, Files = ["Sounds/Clips/a", null, "Sounds/Clips/b", "", "Sounds/Clips/c"] };

        // No frame runs in between. When the places run out, a sound of equal priority takes the
        // oldest one, so each play still succeeds, and the device lists all 60 in order.
        for (var i = 0; i < 60; i++) Assert.True(_f.Service.Play(sound));

        var played = _f.Device.PlayedFiles.ToList();
        for (var i = 1; i < played.Count; i++) Assert.NotEqual(played[i - 1], played[i]);
        // Guards against a choice that merely swaps between two clips and leaves the third
        // unheard.
        Assert.Equal(["a", "b", "c"], played.Distinct().Order());
    }

    [Fact]
    public void NeverRepeatWithOneClipStillPlaysIt()
    {
        _f.Clips("a");
        var sound = new SoundFileObject { UseLibrary = true, NeverRepeat = true, Files = [null, "Sounds/Clips/a"] };

        Assert.True(_f.Service.Play(sound));
        Assert.True(_f.Service.Play(sound));

        Assert.Equal(["a", "a"], _f.Device.PlayedFiles);
        // The index counts absent entries too: the null is 0 and the clip is 1.
        Assert.Equal(1, sound.LastClipIndex);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void PitchStaysWithinItsShiftAndFollowsTheTimeScale(float timeScale)
    {
        _f.Clips("tap");
        _f.World.Time.TimeScale = timeScale;
        var sound = new SoundFileObject { File = "Sounds/Clips/tap", StartingPitch = 1.2f, PitchShift = 0.1f };

        for (var i = 0; i < 30; i++) _f.Service.Play(sound);

        // The scale applies to the starting pitch but not to the shift: at scale 2 the range is
        // 2.4 plus or minus 0.1, not 0.2.
        Assert.All(_f.Device.Voices, v => Assert.InRange(v.Pitch, 1.2f * timeScale - 0.1f, 1.2f * timeScale + 0.1f));
    }

    [Fact]
    public void PlayingSoundFollowsAChangeOfTheTimeScale()
    {
        _f.Clips("swell");
        _f.Device.Lengths["swell"] = 1f;
        _f.Service.Play(new SoundFileObject { File = "Sounds/Clips/swell", PitchShift = 0f });
        var voice = _f.Device.Voices[0];
        // A quarter of the one-second clip is used up at pitch 1.
        _f.Run(0.25f);

        _f.World.Time.TimeScale = 2f;
        _f.Run(SoundFixture.Frame);
        // One frame is enough for a voice already playing to take on the new pitch.
        Assert.Equal(2f, voice.Pitch);
        // The three quarters of the clip left take half as long at twice the pitch.
        _f.Run(0.33f);
        // At pitch 2 the remaining 0.75 needs 0.375 seconds. About 0.347 have passed here, and
        // about 0.407 after the next run, so the end falls between the two checks.
        Assert.True(voice.Playing);
        _f.Run(0.06f);
        Assert.False(voice.Playing);
    }

    [Fact]
    public void PausingTheGameEndsTheSoundsThatFollowTheTimeScale()
    {
        _f.Clips("tap", "music");
        _f.Service.Play(new SoundFileObject { File = "Sounds/Clips/tap" });
        _f.Service.Play(new SoundFileObject { File = "Sounds/Clips/music", IgnoreTimeScale = true });

        _f.World.Time.TimeScale = 0f;
        _f.Run(SoundFixture.Frame);

        // A scale of 0 would give the first voice pitch 0, so it is stopped, not held. The second
        // ignores the scale and goes on.
        Assert.Equal([false, true], _f.Device.Voices.Select(v => v.Playing));
    }

    [Fact]
    public void PausedGamePlaysNothingThatFollowsTheTimeScale()
    {
        _f.Clips("tap");
        _f.World.Time.TimeScale = 0f;

        _f.Service.Play(new SoundFileObject { File = "Sounds/Clips/tap" });
        _f.Service.Play(new SoundFileObject { File = "Sounds/Clips/tap", IgnoreTimeScale = true, PitchShift = 0f });

        // Two plays but one voice: the sound that follows the scale did not reach the device at
        // all.
        var voice = Assert.Single(_f.Device.Voices);
        Assert.Equal(1f, voice.Pitch);
    }

    [Fact]
    public void DelayedSoundStartsWhenItsDelayHasPassed()
    {
        _f.Clips("gavel");
        _f.Service.Play(new SoundFileObject { File = "Sounds/Clips/gavel", Delay = 0.5f });

        _f.Run(0.45f);
        // While a sound waits, the device has no voice for it; 0.45 seconds is short of the delay
        // and 0.55 is past it.
        Assert.Empty(_f.Device.Voices);
        _f.Run(0.1f);
        Assert.Single(_f.Device.Voices);
    }

    [Fact]
    public void DelayedSoundCanLoseItsPlaceBeforeItStarts()
    {
        _f.Clips("gavel", "register");
        var delayed = new SoundFileObject { File = "Sounds/Clips/gavel", Delay = 0.5f, Priority = Priority.Low };
        // Waiting sounds hold places in the service although nothing plays yet, so this loop fills
        // it.
        for (var i = 0; i < _f.Service.Voices.Capacity; i++) _f.Service.Play(delayed);

        Assert.True(_f.Service.Play(new SoundFileObject { File = "Sounds/Clips/register", Priority = Priority.High }));
        _f.Run(0.6f);

        Assert.Equal(1, _f.Device.Voices.Count(v => v.File == "register"));
        // The important sound took the place of one waiting gavel. That one does not start later,
        // so one fewer is heard than was asked for.
        Assert.Equal(_f.Service.Voices.Capacity - 1, _f.Device.Voices.Count(v => v.File == "gavel"));
    }

    [Fact]
    public void FadesShapeTheVolumeOverTheClip()
    {
        _f.Clips("swell");
        _f.Device.Lengths["swell"] = 2f;
        // Full volume becomes 0.8 times 0.5, which is 0.4; the figures below are parts of that.
        _f.Service.Settings.EffectsVolume = 0.5f;
        _f.Service.ApplySettings();
        var sound = new SoundFileObject
        {
            File = "Sounds/Clips/swell", PitchShift = 0f, RelativeVolume = 0.8f,
            FadeMode = FadeMode.FadeInAndOut, FadeInDuration = 0.5f, FadeOutDuration = 0.5f,
        };

        _f.Service.Play(sound);
        var voice = _f.Device.Voices[0];
        // The fade must already hold at the Play call; starting at full volume and correcting it a
        // frame later would be heard.
        Assert.Equal(0f, voice.StartVolume);
        _f.Run(0.25f);
        // Halfway through the 0.5 second fade-in gives half of 0.4. The wide tolerance allows for
        // the volume moving in steps of a frame.
        Assert.Equal(0.2f, voice.Volume, 0.02f);
        _f.Run(0.75f);
        Assert.Equal(0.4f, voice.Volume, 0.001f);
        _f.Run(0.75f);
        // At 1.75 seconds the fade-out, which began at 1.5, is half done.
        Assert.Equal(0.2f, voice.Volume, 0.02f);
        Assert.True(voice.Playing);
        _f.Run(0.3f);
        // At 2.05 seconds the two-second clip is over, and the service has stopped the voice.
        Assert.False(voice.Playing);
    }

    [Fact]
    public void ClipEndPositionCutsThePlayShort()
    {
        _f.Clips("long");
        _f.Device.Lengths["long"] = 3f;
        _f.Service.Play(new SoundFileObject { File = "Sounds/Clips/long", PitchShift = 0f, ClipEndPosition = 0.5f });

        // The end position of 0.5 counts, not the 3 seconds of the clip: it plays at 0.45 and is
        // stopped by 0.55.
        _f.Run(0.45f);
        Assert.True(_f.Device.Voices[0].Playing);
        _f.Run(0.1f);
        Assert.False(_f.Device.Voices[0].Playing);
    }

    [Fact]
    public void PreloadReadsEveryClipOnceAndPlayingReadsNoMore()
    {
        _f.Clips("a", "b");
        var sound = new SoundFileObject { UseLibrary = true, Files = ["Sounds/Clips/a", null, "Sounds/Clips/b"] };

        _f.Service.Preload(sound);
        for (var i = 0; i < 10; i++) _f.Service.Play(sound);

        // Loaded gets an entry for each LoadClip call, so two entries mean that the ten plays used
        // clips already held.
        Assert.Equal(2, _f.Device.Loaded.Count);
    }

    [Fact]
    public void EndedVoiceFreesItsPlace()
    {
        _f.Clips("tap");
        _f.Service.Play(new SoundFileObject { File = "Sounds/Clips/tap" });
        // Acts as the device reaching the clip's end; the service learns of it on the next frame.
        _f.Device.Voices[0].Playing = false;

        _f.Run(SoundFixture.Frame);

        Assert.Equal(0, _f.Service.Voices.Active);
    }
}

/// <summary>
/// Covers what happens when a sound arrives and each place is taken. The constructor fills the
/// service with sounds of default priority, so a test begins with no place free.
/// </summary>
public sealed class VoiceLimitGoesByPriority : IDisposable
{
    private readonly SoundFixture _f = new();

    public VoiceLimitGoesByPriority()
    {
        _f.Clips("first", "filler", "new");
        // Played first, so it is the oldest and has id 0 on the device; the loop starts at 1
        // because this sound already holds a place.
        _f.Service.Play(Sound("first", Priority.Default));
        for (var i = 1; i < _f.Service.Voices.Capacity; i++) _f.Service.Play(Sound("filler", Priority.Default));
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void LessImportantSoundIsNotPlayedWhileEveryVoiceIsTaken()
    {
        // A refused sound returns false and must leave the voices that are playing untouched.
        Assert.False(_f.Service.Play(Sound("new", Priority.Low)));

        Assert.DoesNotContain("new", _f.Device.PlayedFiles);
        Assert.All(_f.Device.Voices, v => Assert.True(v.Playing));
    }

    [Theory]
    [InlineData(Priority.High)]
    [InlineData(Priority.Default)]
    public void SoundAsImportantOrMoreTakesTheOldestPlace(Priority priority)
    {
        Assert.True(_f.Service.Play(Sound("new", priority)));

        // Equal priority is enough to displace, and among equals the oldest voice goes.
        Assert.False(_f.Device.Voices[0].Playing);
        Assert.Equal("new", _f.Device.Voices[^1].File);
        // The old voice is stopped, not just forgotten, so the number playing stays at the
        // capacity.
        Assert.Equal(_f.Service.Voices.Capacity, _f.Device.Voices.Count(v => v.Playing));
    }

    [Fact]
    public void LeastImportantVoiceGoesFirst()
    {
        _f.Clips("spam");
        _f.Device.Voices[5].Playing = false;
        // The service frees the ended voice's place during this frame; without it, the Spam sound
        // would meet a full service and be refused.
        _f.Run(SoundFixture.Frame);
        Assert.True(_f.Service.Play(Sound("spam", Priority.Spam)));

        Assert.True(_f.Service.Play(Sound("new", Priority.Low)));

        // The Spam voice is the newest, yet it goes, because priority is weighed before age. The
        // others rank above Low and could not be displaced by it.
        Assert.False(_f.Device.Voices.Single(v => v.File == "spam").Playing);
        Assert.True(_f.Device.Voices[0].Playing);
    }

    private static SoundFileObject Sound(string clip, Priority priority) => new() { File = "Sounds/Clips/" + clip, Priority = priority };
}

/// <summary>
/// Covers the music track: looping, loop points, fades and repeated requests. The recording device
/// does not advance its position, so a test sets MusicPositionNow and runs a frame to let the
/// service react.
/// </summary>
public sealed class MusicPlaysItsLoop : IDisposable
{
    private readonly SoundFixture _f = new();

    public MusicPlaysItsLoop() => _f.Clips("theme");

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(LoopMode.NoLooping, false)]
    [InlineData(LoopMode.Looping, true)]
    [InlineData(LoopMode.LoopWithLoopPoints, true)]
    public void StreamLoopsUnlessTheRecordSaysNot(LoopMode mode, bool looping)
    {
        _f.Service.PlayMusic(Theme(mode));

        // With loop points the stream loops as well, even though the service does the jumps
        // itself.
        Assert.Equal(looping, _f.Device.MusicLooping);
    }

    [Fact]
    public void PlaybackJumpsBackToTheLoopStartAtTheLoopEnd()
    {
        _f.Service.PlayMusic(Theme(LoopMode.LoopWithLoopPoints));
        _f.Device.MusicPositionNow = 9.9f;
        _f.Run(SoundFixture.Frame);
        // 9.9 is still before the loop end at 10, so no jump is due.
        Assert.Empty(_f.Device.Seeks);

        _f.Device.MusicPositionNow = 10.01f;
        _f.Run(SoundFixture.Frame);

        // The 0.01 seconds past the end are carried over: 2 + (10.01 - 10) is 2.01. Seeking to
        // exactly 2 would shift the beat on each pass.
        Assert.Equal(2.01f, Assert.Single(_f.Device.Seeks), 0.0001f);
    }

    [Fact]
    public void ClampedTrackStartsAtItsLoopStart()
    {
        var theme = Theme(LoopMode.LoopWithLoopPoints);
        theme.ClampToLoopPoints = true;

        _f.Service.PlayMusic(theme);

        // Clamping skips what comes before the loop: the one seek goes to LoopStart, and it
        // happens in PlayMusic without a frame.
        Assert.Equal([2f], _f.Device.Seeks);
    }

    [Fact]
    public void MusicFadesInAndOutAtTheMusicVolume()
    {
        _f.Service.Settings.MusicVolume = 0.5f;
        _f.Service.ApplySettings();
        var theme = Theme(LoopMode.Looping);
        theme.FadeMode = FadeMode.FadeInAndOut;
        theme.FadeInDuration = 2f;
        theme.FadeOutDuration = 1f;

        _f.Service.PlayMusic(theme);
        _f.Run(1f);
        // One second into a two-second fade-in gives half of the music volume of 0.5.
        Assert.Equal(0.25f, _f.Device.MusicVolume, 0.01f);
        _f.Run(2f);
        Assert.Equal(0.5f, _f.Device.MusicVolume, 0.001f);
        _f.Service.StopMusic();
        _f.Run(0.5f);
        // StopMusic begins the fade-out instead of cutting the track: halfway through its one
        // second, the volume is half and the stream still runs.
        Assert.Equal(0.25f, _f.Device.MusicVolume, 0.01f);
        Assert.True(_f.Device.MusicPlaying);
        // 1.05 seconds after the stop the fade is over, and the stream is closed down.
        _f.Run(0.55f);
        Assert.False(_f.Device.MusicPlaying);
    }

    [Fact]
    public void PlayingTheSameTrackAgainLeavesItUndisturbed()
    {
        var theme = Theme(LoopMode.LoopWithLoopPoints);
        _f.Service.PlayMusic(theme);
        // A position inside the loop from 2 to 10, so a seek could come only from the track being
        // started again.
        _f.Device.MusicPositionNow = 5f;

        _f.Service.PlayMusic(theme);

        Assert.Empty(_f.Device.Seeks);
        Assert.True(_f.Device.MusicPlaying);
    }

    /// <summary>
    /// Loops from 2 to 10 seconds; the shift is 0 so that chance plays no part in the pitch.
    /// </summary>
    private static SoundFileMusicObject Theme(LoopMode mode) => new()
    {
        File = "Sounds/Clips/theme", LoopMode = mode, LoopStart = 2f, LoopEnd = 10f, PitchShift = 0f,
    };
}

/// <summary>
/// Covers SetPaused, which is separate from a time scale of 0: it silences music and effects alike.
/// Music is kept and taken up again, while effects are dropped.
/// </summary>
public sealed class PausedApplicationIsSilent : IDisposable
{
    private readonly SoundFixture _f = new();

    public PausedApplicationIsSilent() => _f.Clips("theme", "tap", "gavel");

    public void Dispose() => _f.Dispose();

    [Fact]
    public void MusicStopsAndResumesWhereItWas()
    {
        _f.Service.PlayMusic(Theme());
        _f.Device.MusicPositionNow = 5.5f;

        _f.Service.SetPaused(true);
        Assert.False(_f.Device.MusicPlaying);
        // Time passes while paused; the resume position must not move with it.
        _f.Run(3f);
        _f.Service.SetPaused(false);

        Assert.True(_f.Device.MusicPlaying);
        // Resuming starts the stream again and seeks once to where it stopped, not to the loop
        // start.
        Assert.Equal(5.5f, Assert.Single(_f.Device.Seeks));
    }

    [Fact]
    public void FadeInStandsStillWhilePaused()
    {
        var theme = Theme();
        theme.FadeMode = FadeMode.FadeIn;
        theme.FadeInDuration = 2f;
        _f.Service.Settings.MusicVolume = 1f;
        _f.Service.ApplySettings();
        _f.Service.PlayMusic(theme);
        _f.Run(1f);

        _f.Service.SetPaused(true);
        // Far longer than the fade, so a fade that ran on while paused would be finished and show
        // as volume 1.
        _f.Run(10f);
        _f.Service.SetPaused(false);
        // Read before any frame has run: the fade takes up at 1 of 2 seconds, which is 0.5, as
        // soon as the pause ends.
        Assert.Equal(0.5f, _f.Device.MusicVolume, 0.02f);
        _f.Run(0.5f);

        // 1.5 of the 2 seconds have now counted.
        Assert.Equal(0.75f, _f.Device.MusicVolume, 0.02f);
    }

    [Fact]
    public void TrackChosenWhilePausedIsFirstHeardOnResume()
    {
        var theme = Theme();
        theme.ClampToLoopPoints = true;
        _f.Service.SetPaused(true);

        _f.Service.PlayMusic(theme);
        // The request is kept but not passed to the device until the pause ends.
        Assert.False(_f.Device.MusicPlaying);
        _f.Service.SetPaused(false);

        Assert.True(_f.Device.MusicPlaying);
        // One seek, to the loop start: a track that has not been heard yet has no earlier position
        // to return to.
        Assert.Equal([2f], _f.Device.Seeks);
    }

    [Fact]
    public void EffectsAreCutAndNoneStartsUntilResumed()
    {
        _f.Service.Play(Effect("tap"));
        // Still waiting when the pause comes, so it tests that delayed sounds are dropped too.
        _f.Service.Play(new SoundFileObject { File = "Sounds/Clips/gavel", Delay = 0.5f });

        _f.Service.SetPaused(true);
        Assert.False(_f.Service.Play(Effect("tap")));
        _f.Run(1f);
        // One second is twice the gavel's delay, yet the tap is the only voice: the gavel did not
        // start, and the refused tap was not queued.
        Assert.False(Assert.Single(_f.Device.Voices).Playing);
        Assert.Equal(0, _f.Service.Voices.Active);

        _f.Service.SetPaused(false);
        Assert.True(_f.Service.Play(Effect("tap")));
    }

    private static SoundFileObject Effect(string clip) => new() { File = "Sounds/Clips/" + clip };

    private static SoundFileMusicObject Theme() => new()
    {
        File = "Sounds/Clips/theme", LoopMode = LoopMode.LoopWithLoopPoints, LoopStart = 2f, LoopEnd = 10f, PitchShift = 0f,
    };
}

/// <summary>
/// Covers volumes and muting from the preferences to the device and back. Each test builds its own
/// fixture, since some need values stored before the service starts.
/// </summary>
public sealed class SoundSettingsApplyAndPersist
{
    [Fact]
    public void StoredSettingsSetTheVolumesAtStart()
    {
        // The fixture runs this before it initializes the service, so the values act like those
        // saved by an earlier run.
        using var f = new SoundFixture(p =>
        {
            p.SetFloat(SoundSettings.MusicVolumeKey, 0.3f);
            p.SetFloat(SoundSettings.EffectsVolumeKey, 0.4f);
            p.SetInt(SoundSettings.MutedKey, 1);
        });
        f.Clips("tap", "theme");

        f.Service.Play(new SoundFileObject { File = "Sounds/Clips/tap", RelativeVolume = 0.5f });
        f.Service.PlayMusic(new SoundFileMusicObject { File = "Sounds/Clips/theme", PitchShift = 0f });

        // Muting sets the master volume to 0 and leaves the volumes of voice and music as they
        // would be unmuted.
        Assert.Equal(0f, f.Device.MasterVolume);
        // The record's 0.5 times the stored effects volume of 0.4.
        Assert.Equal(0.2f, f.Device.Voices[0].StartVolume, 0.001f);
        Assert.Equal(0.3f, f.Device.MusicVolume, 0.001f);
    }

    [Fact]
    public void ChangedSettingsAreKeptForTheNextRun()
    {
        using var f = new SoundFixture();
        f.Service.Settings.MusicVolume = 0.15f;
        f.Service.Settings.EffectsVolume = 1f;
        f.Service.Settings.Muted = true;
        f.Service.ApplySettings();
        f.World.Application.RaiseQuit();

        var next = new SoundSettings();
        // A second world over the same data folder reads what was saved, so the settings must have
        // been written by the time quit is raised.
        next.Load(f.MakeWorld().Preferences, f.World.Log);

        Assert.Equal(0.15f, next.MusicVolume);
        Assert.Equal(1f, next.EffectsVolume);
        Assert.True(next.Muted);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(7f, 1f)]
    public void StoredVolumeOutOfRangeIsBroughtIntoIt(float stored, float used)
    {
        using var f = new SoundFixture(p => p.SetFloat(SoundSettings.MusicVolumeKey, stored));

        Assert.Equal(used, f.Service.Settings.MusicVolume);
        // The value is clamped to 0 to 1, and the warning names the key so that the bad entry can
        // be found.
        Assert.Contains(f.Log.Lines(LogLevel.Warning), l => l.Contains(SoundSettings.MusicVolumeKey));
    }
}

/// <summary>
/// Covers missing files, broken records and values out of range. The service answers with false,
/// null or a default and a log line, and does not throw.
/// </summary>
public sealed class BadSoundInputIsSilence : IDisposable
{
    private readonly SoundFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void ClipWithoutAFileIsReportedOnceAndStaysSilent()
    {
        var sound = new SoundFileObject { File = "Sounds/Clips/nowhere" };

        Assert.False(_f.Service.Play(sound));
        Assert.False(_f.Service.Play(sound));

        // The service is asked twice but warns once, so a sound played often cannot flood the log.
        Assert.Single(_f.Log.Lines(LogLevel.Warning), l => l.Contains("'Sounds/Clips/nowhere.wav'"));
        Assert.Empty(_f.Device.Voices);
    }

    /// <summary>
    /// No file at all, JSON that breaks off, and valid JSON that holds just null.
    /// </summary>
    [Theory]
    [InlineData("Missing", null)]
    [InlineData("Broken", "{ \"File\": ")]
    [InlineData("Null", "null")]
    public void RecordThatCannotBeReadIsNull(string name, string? json)
    {
        if (json != null) _f.Record(name, json);

        Assert.Null(_f.Service.Find(name));
        Assert.Contains(_f.Log.Lines(LogLevel.Warning), l => l.Contains($"'Sounds/{name}'"));
    }

    [Fact]
    public void RecordValuesAVoiceCannotTakeAreReplacedByDefaults()
    {
        _f.Record("Odd", """{ "File": "Sounds/Clips/tap", "RelativeVolume": -2, "Delay": -1, "StartingPitch": 9 }""");

        var sound = _f.Service.Find("Odd")!;

        // Values out of range go back to their defaults instead of the nearest limit: a pitch of 9
        // becomes 1, not 3.
        Assert.Equal((1f, 0f, 1f), (sound.RelativeVolume, sound.Delay, sound.StartingPitch));
        // One warning for each of the three replaced values.
        Assert.Equal(3, _f.Log.Lines(LogLevel.Warning).Count(l => l.StartsWith("Sound 'Odd'")));
    }

    [Fact]
    public void RecordThatNamesNoClipIsReported()
    {
        _f.Record("Empty", """{ "UseLibrary": true, "Files": [null, ""] }""");

        Assert.False(_f.Service.Play(_f.Service.Find("Empty")));
        Assert.Contains("Sound 'Empty' names no clip; it stays silent", _f.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void ClipNameThatLeavesTheContentFolderIsRefused()
    {
        Assert.False(_f.Service.Play(new SoundFileObject { File = "../../secret" }));

        // The name is refused before the device is asked to load anything.
        Assert.Empty(_f.Device.Loaded);
    }

    [Fact]
    public void EffectStartPositionTheBackendCannotApplyIsNamed()
    {
        _f.Record("Late", """{ "File": "Sounds/Clips/tap", "ClipStartPosition": 0.2 }""");

        _f.Service.Find("Late");

        // Logged as information, not as a warning.
        Assert.Contains(_f.Log.Lines(LogLevel.Info), l => l.StartsWith("Sound 'Late': an effect starts at the clip's beginning"));
    }

    [Fact]
    public void FiltersTheBackendCannotApplyAreNamed()
    {
        _f.Record("Echoing", """{ "File": "Sounds/Clips/tap", "EchoFilter": { "Enabled": true }, "LowPassFilter": { "Enabled": true } }""");

        _f.Service.Find("Echoing");

        // Both enabled filters are gathered into one line, not logged one by one.
        Assert.Contains("Sound 'Echoing': this audio backend does not apply its echo, low-pass filter settings; they are kept as data",
            _f.Log.Lines(LogLevel.Info));
    }
}

/// <summary>
/// Guards against garbage made during play, which could bring collections in the middle of a game.
/// It covers library choice, fades, delays, displaced voices and running music together.
/// </summary>
public sealed class PlayingSoundsAllocatesNothing : IDisposable
{
    private readonly SoundFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void FramesThatPlaySoundsOnceTheClipsAreLoaded()
    {
        _f.Clips("a", "b", "theme");
        var coin = new SoundFileObject { UseLibrary = true, NeverRepeat = true, Files = ["Sounds/Clips/a", "Sounds/Clips/b"], FadeMode = FadeMode.FadeOut, FadeOutDuration = 0.2f };
        var gavel = new SoundFileObject { File = "Sounds/Clips/b", Delay = 0.1f, Priority = Priority.High };
        _f.Service.PlayMusic(new SoundFileMusicObject { File = "Sounds/Clips/theme", LoopMode = LoopMode.LoopWithLoopPoints, LoopStart = 0.1f, LoopEnd = 0.5f });
        // Without reuse the device would add a VoiceState for each play, and the test would
        // measure its own helper.
        _f.Device.ReuseEndedVoices = true;
        // A warm-up of one second: clips are loaded and lists reach their size here, so those
        // one-time costs stay out of the measurement.
        Frames(coin, gavel, 60);

        // The counter covers the current thread alone, so the frames must run on the thread that
        // reads it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(coin, gavel, 600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    private void Frames(SoundFileObject coin, SoundFileObject gavel, int count)
    {
        for (var i = 0; i < count; i++)
        {
            _f.Service.Play(coin);
            // A gavel on each third frame waits 0.1 seconds, about 6 frames, so several delayed
            // sounds overlap. The coins, a second long and started each frame, keep claiming
            // places meanwhile.
            if (i % 3 == 0) _f.Service.Play(gavel);
            _f.World.Step(SoundFixture.Frame);
        }
    }
}
