using Core.AppContext;
using Platform.Injection;

namespace GameCore;

/// <summary>
/// Hosts the game scene's context. The context maps its bindings, and so loads the game, while the
/// root is created; the scene's boot sequence runs when the root starts.
/// </summary>
public sealed class GameRoot : InstallerContextView
{
    protected override void Awake() => Context = new GameContext(this, ContextStartupFlags.ManualLaunch);

    protected override void Start() => Context?.Launch();
}
