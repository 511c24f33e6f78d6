using Platform.Injection;

namespace GameCore.Tutorial;

/// <summary>Registers the game's tutorials with the service; a boot step, since they need the game's models.</summary>
public sealed class RegisterTutorialsCommand : Command
{
    [Inject] public TutorialService Tutorials { get; set; } = null!;
    [Inject] public FirstRunTutorial FirstRun { get; set; } = null!;

    public override void Execute() => Tutorials.Register(FirstRun);
}
