/*
 * Supplies the game that the replay tests record and play back. CountingWorld wraps a World, turns
 * its input into a small state of taps and keys, and writes a line per frame to Seen, so two runs
 * can be compared line by line. Play drives a scripted input pattern, Record turns a run into file
 * bytes, and Player with PlayBack feeds those bytes to another world. Whoever steps the world has
 * to call Observe once after each frame, since that is also what advances the state.
 */
using System.Numerics;
using System.Text;
using Platform.Engine.Replay;

namespace Platform.Engine.Tests.Replay;

/// <summary>
/// A world that counts what its input showed (a tap count and the keys pressed) as its state, and
/// writes per frame what a component could read of the input, the screen and the focus.
/// </summary>
internal sealed class CountingWorld
{
    public CountingWorld()
    {
        World = new World { RethrowComponentExceptions = true };
        State = new CountingState();
        // Makes the counters the state that the recorder writes checks of and the player compares
        // with, so both worlds need it before their first frame.
        ReplayState.For(World).Source = State;
    }

    public World World { get; }
    public CountingState State { get; }
    public List<string> Seen { get; } = new();

    public void Step(float dt)
    {
        World.Step(dt);
        Observe();
    }

    /// <summary>
    /// Not a pure reader: it raises Taps and Keys as it writes the line. A frame observed twice or
    /// left out would shift the counters and make a replay differ from its recording.
    /// </summary>
    public void Observe()
    {
        var input = World.Input;
        var line = new StringBuilder();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            line.Append($"{t.FingerId}:{t.Phase}@{t.Position} ");
            if (t.Phase == TouchPhase.Began) State.Taps++;
        }
        foreach (var key in (Key[])[Key.A, Key.F9, Key.Escape])
        {
            if (input.GetKeyDown(key)) { line.Append($"{key}v "); State.Keys++; }
            if (input.GetKeyUp(key)) line.Append($"{key}^ ");
        }
        if (input.GetPointerButtonDown(1)) line.Append("right-down ");
        if (input.GetPointerButtonUp(1)) line.Append("right-up ");
        line.Append($"ptr {input.PointerPosition} scroll {input.ScrollDelta} typed '{string.Concat(input.TypedCharacters)}' ");
        line.Append($"screen {World.Screen.Width}x{World.Screen.Height}@{World.Screen.Dpi} focus {World.Application.IsFocused} paused {World.Application.IsPaused} ");
        // The time stays last in the line, because the clip tests cut the line at its last " t "
        // to compare frames without their clock.
        line.Append($"t {World.Time.UnscaledTimeAsDouble:0.0000}");
        Seen.Add(line.ToString());
    }

    /// <summary>A few seconds of varied play: taps, a drag, a pinch, keys, typing, a resize, focus lost and back, a changing frame time.</summary>
    public static void Play(CountingWorld game, int frames = 300)
    {
        var input = game.World.Input;
        for (var frame = 0; frame < frames; frame++)
        {
            var at = new Vector2(100 + frame % 50, 200);
            // The pattern repeats every 60 frames, so the default 300 frames run it five times.
            // Frame numbers left out of the switch add no new input and record as idle frames.
            switch (frame % 60)
            {
                case 3: input.BeginTouch(0, at); input.EndTouch(0, at); break; // a press and release inside one frame
                case 10: input.BeginTouch(0, at); break;
                case 11 or 12 or 13: input.MoveTouch(0, at + new Vector2(frame, 0)); break;
                case 14: input.EndTouch(0, at); break;
                case 20: input.BeginTouch(1, at); input.BeginTouch(2, at + new Vector2(300, 0)); break;
                case 21: input.MoveTouch(1, at - new Vector2(5, 0)); input.MoveTouch(2, at + new Vector2(305, 0)); break;
                case 22: input.CancelTouch(1); input.EndTouch(2, at); break;
                case 30: input.TapKey(Key.A); input.PressKey(Key.F9); break;
                case 31: input.ReleaseKey(Key.F9); input.TypeCharacter('h'); input.TypeCharacter('é'); break;
                case 35: input.SetPointerButton(1, true); break;
                case 36: input.SetPointerButton(1, false); break;
                case 40: input.SetHoverPosition(new Vector2(640, frame)); break;
                case 41: input.SetHoverPosition(new Vector2(640.5f, -12.25f)); break; // a scaled pointer, between pixels
                case 42: input.SetHoverPosition(new Vector2(3, 700_000)); break;
                case 43: input.Scroll(1.5f); input.Scroll(-1f); break; // the wheel over a list
                case 45: game.World.Screen.Resize(400, 700); game.World.Screen.Dpi = 144f; break;
                case 50: game.World.Application.SetFocus(false); break;
                // Focus returns in every round, but the pause alternates: frame 52 sets it, frame
                // 112 clears it, frame 172 sets it again.
                case 52: game.World.Application.SetFocus(true); game.World.Application.SetPaused(frame % 120 == 52); break;
            }
            // Frames 0 to 44 of every 90 last 1/60 s and the rest 1/24 s, so 90 frames take 0.75 +
            // 1.875 = 2.625 s and the default play about 8.4 s.
            game.Step(frame % 90 < 45 ? 1f / 60f : 1f / 24f);
        }
    }

    public static (byte[] File, ReplayHeader Header) Record(CountingWorld game, Action<CountingWorld> play)
    {
        var header = new ReplayHeader { GameVersion = "1.0.0+test", ContentChecksum = "abc", Seed = 7, ScreenWidth = 1280, ScreenHeight = 720 };
        var file = new MemoryStream();
        var recorder = ReplayRecorder.For(game.World);
        recorder.RecordTo(file, "memory", header);
        play(game);
        // Disposing ends the recording, so it comes before the bytes are taken.
        // MemoryStream.ToArray still works on a closed stream.
        recorder.Dispose();
        return (file.ToArray(), header);
    }

    public static ReplayPlayer Player(CountingWorld game, byte[] file)
    {
        var reader = new ReplayByteReader(file);
        // The header is read for its effect on the reader, which is left at the first frame, where
        // the player has to start.
        ReplayFormat.ReadHeader(reader);
        return new ReplayPlayer(game.World, reader);
    }

    public static void PlayBack(CountingWorld game, ReplayPlayer player)
    {
        for (var more = true; more;)
        {
            var before = player.Frame;
            more = player.StepFrame();
            // StepFrame can end the replay without stepping a frame. Observing only when Frame
            // rose keeps Seen at one line per frame and leaves the counters alone on such a call.
            if (player.Frame > before) game.Observe();
        }
    }
}

internal sealed class CountingState : IStateChecksum
{
    public int Taps;
    public int Keys;

    public int PartCount => 2;
    public string PartName(int part) => part == 0 ? "the taps" : "the keys";
    public ulong Read(int part) => (ulong)(part == 0 ? Taps : Keys);
    public string Describe(int part, ulong value) => value.ToString();
}
