using Core.Api.VelaSDK.IAP;
using Core.AppContext;
using Platform.Engine;

namespace GameCore.Shop;

/// <summary>
/// The shop of development builds: the catalog over the scene's purchase service (bound by the
/// store's own installer), the shop window's template, and the payouts, made at the boot step so
/// that they confirm purchases and restored products from the start.
/// </summary>
public sealed class ShopInstaller : Installer
{
    private static readonly IReadOnlyList<Template> WindowTemplates = [ShopWindowTemplate.Template];

    public override Type[]? BootSequenceCommands => [typeof(InjectCommand<ShopPayouts>)];

    public override IReadOnlyList<Template> Templates => WindowTemplates;

    protected override void MapInjections()
    {
        base.MapInjections();
        InjectionBinder.Bind<IShopCatalog>().To<ShopCatalog>().ToSingleton();
        InjectionBinder.Bind<ShopPayouts>().ToSingleton();
    }
}
