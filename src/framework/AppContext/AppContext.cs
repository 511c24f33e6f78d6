using Platform.Engine;
using Platform.Injection;

namespace Core.AppContext;

/// <summary>
/// The application scene's context. It installs the packages its root lists and ends its boot
/// sequence by loading the next scene. It must be the first context of the process: only then does
/// its object survive the scene switch.
/// </summary>
public sealed class AppContext : InstallerContext
{
    public AppContext(object view) : base(view)
    {
    }

    public AppContext(object view, ContextStartupFlags flags) : base(view, flags)
    {
    }

    public override Type? PostInstallCommand => typeof(LoadNextSceneCommand);

    protected override void mapBindings()
    {
        MapMediators();
        base.mapBindings();
        if (FirstContext != this)
        {
            Log.Error("AppContext must be initialized as first!");
            return;
        }
        if (ViewObject is { } root) root.World.Scenes.DontDestroyOnLoad(root);
    }

    private void MapMediators() => MediationBinder.Bind<LoadingScreenView>().To<LoadingScreenMediator>();
}
