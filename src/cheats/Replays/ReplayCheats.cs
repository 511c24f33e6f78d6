using Core.Api.CheatSystem;
using Platform.Engine;
using Platform.Engine.Replay;
using Platform.Injection;

namespace Core.CheatSystem;

/// <summary>Saves the last minutes of play as a replay next to the log, for a bug report (F9 in the game does the same).</summary>
// Beside the menu's own settings, after the game's cheats: a tool, not a cheat.
[CheatClass("Replays"), CheatSortingOrder(9000)]
public sealed class ReplayCheats
{
    [Inject]
    public World World { get; set; } = null!;

    [CheatMethod("save_replay_clip", "Save Last 5 Minutes", CheatMethodTypes.Operation)]
    [CheatGroup("replay_clips", "Bug Report")]
    public void SaveClip() => ReplayRecorder.SaveClip(World);
}
