using Core.Api.VelaSDK.IAP;
using Core.Api.VelaSDK.IAP.Purchasing;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Shop;

/// <summary>
/// One product in the shop: its title, description and price, and BUY, which buys it through the
/// catalog's item. BUY is dimmed and does nothing while the item cannot be bought; an owned product
/// reads OWNED.
/// </summary>
public sealed class ShopItemRowView : Component
{
    public const string BuyLabel = "BUY";
    public const string OwnedLabel = "OWNED";

    public TextLabel? titleText;
    public TextLabel? descriptionText;
    public TextLabel? priceText;
    public TextLabel? buyText;
    public Button? buyButton;
    public Image? buyFace;
    public Image? buyEdge;

    public IShopItem? Item { get; private set; }

    public void Show(IShopItem item)
    {
        Item = item;
        var owned = item.HasReceipt && item.ProductType != ProductType.Consumable;
        var available = item.Available;
        SetText(titleText, item.Title);
        SetText(descriptionText, item.Description);
        SetText(priceText, owned ? "" : item.Price);
        SetText(buyText, owned ? OwnedLabel : BuyLabel);
        if (buyButton != null) buyButton.Interactable = available;
        if (buyFace != null) buyFace.Color = available ? Look.Action : Look.Disabled;
        if (buyEdge != null) buyEdge.Color = available ? Look.ActionDark : Look.DisabledDark;
    }

    public void Buy()
    {
        if (Item is { Available: true } item) item.Buy();
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null && label.Text != text) label.Text = text;
    }
}
