/*
 * Builds replay files that are each broken in one way and checks that reading them stops with the
 * matching reason. Damage in the header makes ReadHeader throw a ReplayFormatException. Damage in
 * the frames lets the header through and ends playback with the outcome Damaged and a text in the
 * player's Damage. The Damaged method makes the bytes for both groups, and the two theories split
 * the enum between them.
 */
using Platform.Engine.Replay;

namespace Platform.Engine.Tests.Replay;

/// <summary>A replay file is outside input: a damaged or hostile one is refused with its reason, never trusted.</summary>
public sealed class DamagedReplaysAreRefused
{
    public enum Damage { NotAReplay, OtherFormat, CutInTheHeader, HugeRecordCount, RecordOutsideTheFolder, CutInTheFrames, UnknownRecord, HugeEventCount, UnknownKey, EndlessFrameTime }

    [Theory]
    [InlineData(Damage.NotAReplay, "it is not a replay file")]
    [InlineData(Damage.OtherFormat, "replay format 9")]
    [InlineData(Damage.CutInTheHeader, "ends early")]
    [InlineData(Damage.HugeRecordCount, "the number of records is 4000000000")]
    [InlineData(Damage.RecordOutsideTheFolder, "'../../.bashrc'")]
    public void AHeaderThatCannotBeTrustedIsRefusedWithItsReason(Damage damage, string reason)
    {
        var error = Assert.Throws<ReplayFormatException>(() => ReplayFormat.ReadHeader(new ReplayByteReader(Damaged(damage))));
        Assert.Contains(reason, error.Message);
    }

    [Theory]
    [InlineData(Damage.CutInTheFrames, "ends early")]
    [InlineData(Damage.UnknownRecord, "an unknown record")]
    [InlineData(Damage.HugeEventCount, "the events of a frame is 100000")]
    [InlineData(Damage.UnknownKey, "key 999 is not one of the game's keys")]
    [InlineData(Damage.EndlessFrameTime, "lasts Infinity s")]
    public void FramesThatCannotBeTrustedStopTheReplayWithItsReason(Damage damage, string reason)
    {
        var game = new CountingWorld();
        // Player reads the header outside any assertion, so the files of this group need a sound
        // header; the damage must show only once frames are stepped.
        var player = CountingWorld.Player(game, Damaged(damage));

        CountingWorld.PlayBack(game, player);

        Assert.Equal(ReplayOutcome.Damaged, player.Outcome);
        Assert.Contains(reason, player.Damage);
    }

    /// <summary>
    /// Paths are relative, with forward slashes and no empty or ".." segment. "Saves/../../x" shows
    /// that a good first folder does not excuse what follows, and "Saves/a b" that a space is
    /// refused too.
    /// </summary>
    [Theory]
    [InlineData("Saves/SaveData.data", true)]
    [InlineData(".VelaSDK/user_consent.save", true)]
    [InlineData("preferences.json", true)]
    [InlineData("../SaveData.data", false)]
    [InlineData("Saves/../../x", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("Saves//x", false)]
    [InlineData("C:\\x", false)]
    [InlineData("Saves/a b", false)]
    [InlineData("", false)]
    public void ARecordIsOnlyEverAFileInsideTheDataFolder(string path, bool allowed) =>
        Assert.Equal(allowed, ReplayFormat.IsRecordPath(path));

    /// <summary>
    /// Gives the bytes of one broken file. Header cases return from the first switch; the frame
    /// cases fall through it to a sound header and the start of one frame, which the second switch
    /// then spoils.
    /// </summary>
    private static byte[] Damaged(Damage damage)
    {
        var bytes = new ReplayBytes();
        var header = new ReplayHeader { GameVersion = "1", ContentChecksum = "c", Records = [new ReplayRecordFile("Saves/SaveData.data", [1])] };
        switch (damage)
        {
            case Damage.NotAReplay:
                bytes.Raw("{\"savedMoney\": 2000}"u8);
                return bytes.Written.ToArray();
            case Damage.OtherFormat:
                ReplayFormat.WriteHeader(bytes, header);
                var other = bytes.Written.ToArray();
                // The reader takes its format number from offset 8, so this one byte turns a sound
                // header into "replay format 9".
                other[8] = 9;
                return other;
            case Damage.CutInTheHeader:
                ReplayFormat.WriteHeader(bytes, header);
                return bytes.Written[..^1].ToArray();
            case Damage.HugeRecordCount:
                ReplayFormat.WriteHeader(bytes, header with { Records = [] });
                // With no records the header ends in their count, a single zero byte. Cutting it
                // off and writing 4,000,000,000 in its place leaves a huge count with nothing
                // behind it.
                var cut = bytes.Written[..^1].ToArray();
                bytes.Clear();
                bytes.Raw(cut);
                bytes.VarUInt(4_000_000_000);
                return bytes.Written.ToArray();
            case Damage.RecordOutsideTheFolder:
                ReplayFormat.WriteHeader(bytes, header with { Records = [new ReplayRecordFile("Saves/x", [1])] });
                var text = bytes.Written.ToArray();
                var at = text.AsSpan().IndexOf("Saves/x"u8);
                bytes.Clear();
                // The byte before the path is its length, so the copy stops at at - 1 and Text
                // writes a new length with the new path. The rest resumes at at + 7, past the
                // seven bytes of "Saves/x".
                bytes.Raw(text.AsSpan(0, at - 1));
                bytes.Text("../../.bashrc");
                bytes.Raw(text.AsSpan(at + 7));
                return bytes.Written.ToArray();
        }
        ReplayFormat.WriteHeader(bytes, header);
        bytes.Byte(2); // a frame
        bytes.Byte(1 | 2 | 16); // with its time step, screen and events
        // Infinity is the only fault that EndlessFrameTime adds. It shares the cut event of the
        // default case below, so its expected reason also shows that the frame time is checked
        // before the events are read to their end.
        bytes.Float(damage == Damage.EndlessFrameTime ? float.PositiveInfinity : 1f / 60f);
        bytes.VarUInt(1280);
        bytes.VarUInt(720);
        bytes.Float(96f);
        switch (damage)
        {
            case Damage.HugeEventCount:
                // No event follows the count. The expected reason names the count itself, so it
                // has to be refused before the first event is read.
                bytes.VarUInt(100_000);
                break;
            case Damage.UnknownKey:
                bytes.VarUInt(1);
                bytes.Byte((byte)InputEventKind.KeyDown);
                bytes.VarUInt(999);
                break;
            case Damage.UnknownRecord:
                bytes.VarUInt(1);
                bytes.Byte((byte)InputEventKind.KeyDown);
                bytes.VarUInt((uint)Key.A);
                // The frame is complete with its one key event, so 77 stands where the next
                // record's kind is read.
                bytes.Byte(77);
                break;
            default: // cut inside the event
                bytes.VarUInt(1);
                bytes.Byte((byte)InputEventKind.TouchBegan);
                bytes.VarUInt(0);
                // A position needs two floats and only the first is written, so the reader runs
                // out in the middle of the event.
                bytes.Float(5f);
                break;
        }
        return bytes.Written.ToArray();
    }
}
