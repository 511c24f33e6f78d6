using Core.AppContext;

namespace GameCore;

/// <summary>The game scene's sound cues, made at its boot step so that the music starts with the scene.</summary>
public sealed class GameSoundsInstaller : Installer
{
    private static readonly Type[] Boot = [typeof(InjectCommand<GameSounds>)];

    public override Type[]? BootSequenceCommands => Boot;

    protected override void MapInjections()
    {
        base.MapInjections();
        InjectionBinder.Bind<GameSounds>().ToSingleton();
    }
}
