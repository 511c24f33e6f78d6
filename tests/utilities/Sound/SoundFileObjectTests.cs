/*
 * Tests the sound record: the random pitch it computes, which clips it counts and finds, its sort
 * order and its reset. Pitch depends on the time and random source passed in, so tests set the
 * time scale on a private world and use a zero shift wherever they need an exact value. The clip
 * tests only compare path strings, and no audio file is loaded.
 */
using Core.Utilities.Sound;
using Platform.Engine;

namespace Core.Utilities.Tests.Sound;

public sealed class SoundFileObjectTests
{
    private readonly World _world = new();

    [Fact]
    public void DefaultPitchStaysWithinItsShiftAtNormalSpeed()
    {
        var sound = new SoundFileObject();

        // The pitch is random, so many draws are checked against the range of 0.05 either side of
        // 1.
        for (var i = 0; i < 200; i++)
        {
            var pitch = sound.GetRandomPitch(_world.Time, _world.Random);
            Assert.InRange(pitch, 0.95f, 1.05f);
        }
    }

    [Fact]
    public void PausedGameGivesSilentPitch()
    {
        var sound = new SoundFileObject { IgnoreTimeScale = false, PitchShift = 0f, StartingPitch = 1.2f };
        _world.Time.TimeScale = 0f;

        // The pitch is scaled by time: 1.2 × 0 = 0.
        Assert.Equal(0f, sound.GetRandomPitch(_world.Time, _world.Random));
    }

    [Fact]
    public void ASoundThatIgnoresTheTimeScaleKeepsItsPitchInAPausedGame()
    {
        var sound = new SoundFileObject { IgnoreTimeScale = true, PitchShift = 0f, StartingPitch = 1.2f };
        _world.Time.TimeScale = 0f;

        Assert.Equal(1.2f, sound.GetRandomPitch(_world.Time, _world.Random));
    }

    [Fact]
    public void PitchFollowsTheTimeScaleWithoutShift()
    {
        // With the starting pitch left at its default, a time scale of 5 gives 5, which also shows
        // that the scale is followed unless IgnoreTimeScale is set.
        var sound = new SoundFileObject { PitchShift = 0f };
        _world.Time.TimeScale = 5f;

        // Without a shift there is nothing to clamp: the scaled pitch comes back as it is.
        Assert.Equal(5f, sound.GetRandomPitch(_world.Time, _world.Random));
    }

    /// <summary>
    /// Each row pushes at a limit: 2.9 lies close to the top, 0.1 close to the bottom, a shift of
    /// 40 overshoots widely, and 1 × 4 is above 3 before any shift.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 40f)]
    [InlineData(2.9f, 1f, 0.5f)]
    [InlineData(0.1f, 1f, 0.5f)]
    [InlineData(1f, 4f, 0.01f)]
    public void ShiftedPitchNeverLeavesZeroToThree(float startingPitch, float timeScale, float pitchShift)
    {
        var sound = new SoundFileObject { StartingPitch = startingPitch, PitchShift = pitchShift };
        _world.Time.TimeScale = timeScale;

        for (var i = 0; i < 200; i++)
            Assert.InRange(sound.GetRandomPitch(_world.Time, _world.Random), 0f, SoundFileObject.MaxPitch);
    }

    [Fact]
    public void SameSeedGivesTheSamePitches()
    {
        var sound = new SoundFileObject { PitchShift = 0.5f };
        var a = new RandomSource(7);
        var b = new RandomSource(7);

        // The two sources are drawn in turn from one record, so equal results show that the pitch
        // depends on the source and not on earlier draws.
        for (var i = 0; i < 10; i++)
            Assert.Equal(sound.GetRandomPitch(_world.Time, a), sound.GetRandomPitch(_world.Time, b));
    }

    [Fact]
    public void LibraryOfEmptyEntriesHasNoClip()
    {
        // File is set to show that it is ignored while UseLibrary is on; null and empty entries
        // both count as absent.
        var sound = new SoundFileObject { UseLibrary = true, File = "Sounds/ignored", Files = [null, "", null] };

        Assert.Equal(0, sound.GetFileCount());
        Assert.True(sound.IsLibraryEmpty());
        Assert.Null(sound.GetFirstAvailableFile());
    }

    [Fact]
    public void LibrarySkipsAbsentEntries()
    {
        var sound = new SoundFileObject { UseLibrary = true, Files = [null, "Sounds/coin_b", "", "Sounds/coin_c"] };

        Assert.Equal(2, sound.GetFileCount());
        Assert.False(sound.IsLibraryEmpty());
        // The first entry is null, so the search has to move on to the second.
        Assert.Equal("Sounds/coin_b", sound.GetFirstAvailableFile());
    }

    [Theory]
    [InlineData(null, 0, true)]
    [InlineData("", 0, true)]
    [InlineData("Sounds/tap", 1, false)]
    public void SingleClipCountsWhenPresent(string? file, int count, bool empty)
    {
        // UseLibrary stays off, so the library entry is neither counted nor returned. File comes
        // back unchanged: an empty string stays empty and does not become null.
        var sound = new SoundFileObject { File = file, Files = ["Sounds/library_only"] };

        Assert.Equal(count, sound.GetFileCount());
        Assert.Equal(empty, sound.IsLibraryEmpty());
        Assert.Equal(file, sound.GetFirstAvailableFile());
    }

    /// <summary>
    /// Both File and Files are searched, even with UseLibrary left off. A null clip is not found
    /// although the library holds a null entry.
    /// </summary>
    [Theory]
    [InlineData("Sounds/tap", true)]
    [InlineData("Sounds/coin_b", true)]
    [InlineData("Sounds/gavel", false)]
    [InlineData(null, false)]
    public void HasAudioClipLooksAtTheFileAndTheLibrary(string? clip, bool expected)
    {
        var sound = new SoundFileObject { File = "Sounds/tap", Files = [null, "Sounds/coin_b"] };

        Assert.Equal(expected, sound.HasAudioClip(clip));
    }

    [Fact]
    public void CompareOrdersBySafeNameAndTreatsAMissingRecordAsEqual()
    {
        var records = new List<SoundFileObject> { new() { SafeName = "tap" }, new() { SafeName = "Coin" }, new() { SafeName = "gavel" } };

        records.Sort(SoundFileObject.Compare);

        Assert.Equal(["Coin", "gavel", "tap"], records.Select(r => r.SafeName));
        // A null on either side compares as 0 instead of throwing.
        Assert.Equal(0, SoundFileObject.Compare(null, records[0]));
        Assert.Equal(0, SoundFileObject.Compare(records[0], null));
    }

    [Fact]
    public void InitializeForgetsTheLastClip()
    {
        var sound = new SoundFileObject { LastClipIndex = 3 };

        sound.Initialize();

        // -1 is no valid index, so after a reset no clip counts as the last one; 0 would point at
        // the first.
        Assert.Equal(-1, sound.LastClipIndex);
    }
}
