using Core.Api.CheatSystem;
using Core.Api.Windows;
using GameCore.Shop;
using Platform.Injection;

namespace Core.CheatSystem;

/// <summary>The shop's entry in the cheat menu of development builds, beside its cart button.</summary>
[CheatClass("Shop"), CheatContext(GameCheatsService.ContextKey)]
public sealed class ShopCheats
{
    private const string GroupId = "shop_cheats";
    private const string GroupName = "Shop";

    [Inject] public OpenWindowSignal OpenWindowSignal { get; set; } = null!;

    [CheatMethod("open_shop", "Open shop", CheatMethodTypes.Operation)]
    [CheatGroup(GroupId, GroupName)]
    public void OpenShop() => OpenWindowSignal.Dispatch(ShopOpenerView.Request());
}
