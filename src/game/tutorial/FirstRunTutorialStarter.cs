using Core.Api.Windows;
using Core.AppContext;
using Models;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Tutorial;

/// <summary>
/// Starts the first-run tutorial on a first run (no save was found) when it has not been done, once the
/// loading screen has gone and nothing else asks for the player: no modal (a consent popup) and no popup.
/// A player who already has a save never sees it, unless asked for from the settings.
/// </summary>
public sealed class FirstRunTutorialStarter : View
{
    [Inject] public TutorialLaunch Launch { get; set; } = null!;
    [Inject] public TutorialService Tutorials { get; set; } = null!;
    [Inject] public GameDataModel GDModel { get; set; } = null!;
    [Inject] public IWindowsModel WindowsModel { get; set; } = null!;

    protected override void Start()
    {
        base.Start();
        if (!Launch.ShowsOnFirstRun || !GDModel.IsFirstRun || Tutorials.IsTutorialDone(FirstRunTutorial.TutorialId)) Enabled = false;
    }

    protected override void Update()
    {
        if (World.FindObjectOfType<LoadingScreenView>(includeInactive: true) != null
            || UserInterface.For(World).IsModalShown
            || WindowsModel.GetOpenWindowsCount(WindowLayers.Popup) > 0)
            return;
        Enabled = false;
        Tutorials.TryStartTutorial(FirstRunTutorial.TutorialId, addToQueue: false);
    }
}
