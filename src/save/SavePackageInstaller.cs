using Core.Api.Save;
using Core.AppContext;

namespace Core.SaveService;

/// <summary>Binds the save service under both its faces as one shared singleton and creates it at its boot step.</summary>
public sealed class SavePackageInstaller : Installer
{
    public override Type[]? BootSequenceCommands { get; } = [typeof(InjectCommand<ISaveServiceInitialize>)];

    protected override void MapInjections() =>
        InjectionBinder.Bind<ISaveService>().Bind<ISaveServiceInitialize>().To<LocalStorageSaveService>().ToSingleton().CrossContext();
}
