using Core.Api.Models;
using Core.Api.VelaSDK.IAP;
using Core.Api.VelaSDK.IAP.Purchasing;
using Core.Api.Windows;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Shop;

/// <summary>
/// The shop popup of development builds: every product of the catalog in display order, each with
/// BUY. While shown it follows the catalog's and the items' updates, and a line under the rows tells
/// how the last purchase went, a failure with its reason.
/// </summary>
public sealed class ShopWindowView : BaseOptionsWindow<ShopWindowOptions>
{
    public const string Title = "SHOP";
    public const string BoughtFormat = "{0}: thank you for your purchase!";
    public const string FailedFormat = "{0}: {1}";

    private readonly CameraInputLock _cameraLock = new();
    private readonly List<ShopItemRowView> _rows = new();
    private readonly List<IShopItem> _ordered = new();
    private readonly List<Model> _followed = new();
    private readonly Action<string> _refresh;
    private readonly Action<bool, IShopItem?> _onItemEvent;

    public ShopWindowView()
    {
        _refresh = _ => Refresh();
        _onItemEvent = OnItemEvent;
    }

    public override WindowLayers WindowLayer => WindowLayers.Popup;

    /// <summary>Makes the row for the product at the given index, under the rows' holder.</summary>
    public Func<int, ShopItemRowView>? rowTemplate;

    public TextLabel? statusText;

    [Inject] public IShopCatalog Catalog { get; set; } = null!;
    [Inject(Optional = true)] public IdleCameraController? IdleCamera { get; set; }

    public IReadOnlyList<ShopItemRowView> Rows => _rows;

    public string Status => statusText?.Text ?? "";

    protected override void OnEnable()
    {
        base.OnEnable();
        _cameraLock.Lock(IdleCamera);
        if (statusText != null) statusText.Text = "";
        Follow(Catalog as Model);
        Catalog.ShopItemEvent.AddListener(_onItemEvent);
        Refresh();
    }

    protected override void OnDisable()
    {
        Catalog.ShopItemEvent.RemoveListener(_onItemEvent);
        foreach (var model in _followed) model.Update -= _refresh;
        _followed.Clear();
        _cameraLock.Release();
        base.OnDisable();
    }

    /// <summary>Shows every item in <see cref="IShopItem.OrderId"/> order, equal orders as the catalog lists them.</summary>
    public void Refresh()
    {
        _ordered.Clear();
        foreach (var item in Catalog.Items)
        {
            var at = _ordered.Count;
            while (at > 0 && _ordered[at - 1].OrderId > item.OrderId) at--;
            _ordered.Insert(at, item);
            // Items a merge adds while the shop is open are followed from then on.
            if (item is Model model) Follow(model);
        }
        while (_rows.Count < _ordered.Count && rowTemplate != null) _rows.Add(rowTemplate(_rows.Count));
        for (var i = 0; i < _rows.Count; i++)
        {
            var shown = i < _ordered.Count;
            _rows[i].SceneObject.SetActive(shown);
            if (shown) _rows[i].Show(_ordered[i]);
        }
    }

    private void Follow(Model? model)
    {
        if (model is null || _followed.Contains(model)) return;
        model.Update += _refresh;
        _followed.Add(model);
    }

    private void OnItemEvent(bool success, IShopItem? item)
    {
        if (statusText is null) return;
        var title = item?.Title ?? "Shop";
        statusText.Text = success ? string.Format(BoughtFormat, title) : string.Format(FailedFormat, title, Explain(item?.Reason ?? PurchaseFailureReason.Unknown));
        statusText.Color = success ? Look.ActionDark : Look.Warning;
    }

    /// <summary>The player's words for why a purchase did not go through.</summary>
    public static string Explain(PurchaseFailureReason reason) => reason switch
    {
        PurchaseFailureReason.PurchasingUnavailable => "purchases are not available right now",
        PurchaseFailureReason.ExistingPurchasePending => "another purchase is still under way",
        PurchaseFailureReason.ProductUnavailable => "this product cannot be bought right now",
        PurchaseFailureReason.SignatureInvalid => "the store's receipt could not be checked",
        PurchaseFailureReason.UserCancelled => "the purchase was cancelled",
        PurchaseFailureReason.PaymentDeclined => "the payment was declined",
        PurchaseFailureReason.DuplicateTransaction => "you own this already",
        _ => "the purchase failed for an unknown reason",
    };
}
