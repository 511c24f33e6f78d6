using Core.AppContext;
using Core.Tools.Tutorial;

namespace GameCore.Tutorial;

/// <summary>
/// The tutorial package of the game scene: the tutorial service and its components service, and the
/// first-run tutorial, registered at boot once the game's own bindings exist.
/// </summary>
public sealed class TutorialInstaller : Installer
{
    private static readonly Type[] Boot = [typeof(RegisterTutorialsCommand)];

    /// <summary>Whether a first run shows the tutorial; set when the scene is built.</summary>
    public bool ShowsOnFirstRun { get; set; }

    public override Type[]? BootSequenceCommands => Boot;

    protected override void MapInjections()
    {
        base.MapInjections();
        InjectionBinder.Bind<TutorialLaunch>().ToValue(new TutorialLaunch(ShowsOnFirstRun));
        InjectionBinder.Bind<ITutorialComponentsService>().To<TutorialComponentsService>().ToSingleton();
        InjectionBinder.Bind<TutorialService>().ToSingleton();
        InjectionBinder.Bind<ITutorialService>().ToValue(InjectionBinder.GetInstance<TutorialService>());
        InjectionBinder.Bind<FirstRunTutorial>().ToSingleton();
    }
}
