using Platform.Engine;
using Platform.Engine.Replay;

namespace GameCore;

/// <summary>F9, a debug key: saves the last minutes of play as a replay next to the log, for a bug report.</summary>
public sealed class ReplayClipKey : Component
{
    public const Key Shortcut = Key.F9;

    protected override void Update()
    {
        if (DebugKeys.IsDown(World, Shortcut)) ReplayRecorder.SaveClip(World);
    }
}
