using Core.AppContext;

namespace Core.Utilities.Sound;

/// <summary>The sound package: the sound service for every context, made at its boot step so that the player's settings apply from the start.</summary>
public sealed class SoundPackageInstaller : Installer
{
    private static readonly Type[] Boot = [typeof(InjectCommand<ISoundService>)];

    public override Type[]? BootSequenceCommands => Boot;

    protected override void MapInjections()
    {
        base.MapInjections();
        InjectionBinder.Bind<ISoundService>().To<SoundService>().ToSingleton().CrossContext();
    }
}
