using Core.Api.VelaSDK.IAP;
using Core.AppContext;
using Platform.Injection;

namespace VelaSDK.Purchasing.Demo;

/// <summary>
/// The demo store of development builds, bound as the scene's purchase service; its boot step lists
/// the products and restores the owned ones once the scene's shop catalog can take them.
/// </summary>
public sealed class DemoStoreInstaller : Installer
{
    public override Type[]? BootSequenceCommands => [typeof(OpenDemoStoreCommand)];

    protected override void MapInjections() =>
        InjectionBinder.Bind<IIAPService>().Bind<DemoIAPService>().To<DemoIAPService>().ToSingleton();
}

public sealed class OpenDemoStoreCommand : Command
{
    [Inject] public DemoIAPService Store { get; set; } = null!;

    public override void Execute() => Store.Open();
}
