using Core.Api.Models;
using Core.Api.VelaSDK.IAP.Base;
using Core.Api.VelaSDK.IAP.Events;
using Core.Api.VelaSDK.IAP.Purchasing;
using Platform.Engine;
using Platform.Injection;

namespace Core.Api.VelaSDK.IAP;

/// <summary>
/// The shop's model: one item per shipped product, joined by the store's live products, adjusted by
/// remote settings. Announces "fill" after a merge, "Pending" when a purchase waits for confirmation
/// and "Fail" after a failure, through <see cref="Model.Update"/> and <see cref="ShopItemEvent"/>.
/// Bound as a singleton by the context that needs it, beside an <see cref="IIAPService"/>.
/// </summary>
public sealed class ShopCatalog : Model, IShopCatalog
{
    public const string FillUpdateKey = "fill";

    private readonly HashSet<IShopItem> _pendingItems = new();
    private readonly List<IShopItem> _items = new();
    private ProductCatalog _catalog = new();

    [Inject] public IInjectionBinder InjectionBinder { get; set; } = null!;
    [Inject] public World World { get; set; } = null!;

    public string PendingEventKey => "Pending";
    public string FailEventKey => "Fail";

    /// <summary>The key of the purchase service's success notice; the catalog itself never raises it.</summary>
    public string SuccessEventKey => "Success";

    public IReadOnlySet<IShopItem> PendingItems => _pendingItems;
    public ShopItemEvent ShopItemEvent { get; set; } = new();
    public IReadOnlyList<IShopItem> Items => _items;

    [PostConstruct]
    public void Start()
    {
        _catalog = ProductCatalog.LoadDefaultCatalog(World.Resources, World.Log);
        foreach (var product in _catalog.AllValidProducts()) Add(new ShopItem(product));
    }

    public bool IsPending(string id)
    {
        foreach (var item in _pendingItems)
            if (item.Id == id) return true;
        return false;
    }

    public List<ProductCatalogItem> GetProductList() => _catalog.AllValidProducts();

    public IShopItem? GetShopItem(string productId)
    {
        foreach (var item in _items)
            if (string.Equals(item.Id, productId, StringComparison.Ordinal)) return item;
        return null;
    }

    public void Merge(IReadOnlyList<StoreProduct?>? products)
    {
        if (products is not null)
        {
            foreach (var product in products)
            {
                if (product is null) continue;
                if (GetShopItem(product.Definition.Id) is { } item) item.SetProduct(product);
                else Add(new ShopItem(product));
            }
        }
        RaiseUpdate(FillUpdateKey);
    }

    public bool AddPendingConfirmation(StoreProduct product, Action action)
    {
        var item = GetShopItem(product.Definition.Id);
        if (item is null) return false;
        _pendingItems.Add(item);
        item.Callback = () =>
        {
            action();
            _pendingItems.Remove(item);
        };
        RaiseUpdate(PendingEventKey);
        ShopItemEvent.Invoke(true, item);
        return true;
    }

    public void UpdateProduct(StoreProduct product, PurchaseFailureReason reason)
    {
        var item = GetShopItem(product.Definition.Id);
        item?.SetProduct(product);
        Failed(item, reason);
    }

    public void ForceUpdate(string productId, PurchaseFailureReason reason) => Failed(GetShopItem(productId), reason);

    /// <summary>Checks the extended settings against the items and reports what does not match; changes nothing.</summary>
    public void SetExtendedSettings(IReadOnlyList<ProductSettings?>? data)
    {
        if (data is null || data.Count == 0)
        {
            World.Log.Warning("No extended shop product data received!");
            return;
        }
        foreach (var settings in data)
        {
            if (settings is null) World.Log.Warning("[!INFO!] Couldn't get shop item for product ");
            else if (GetShopItem(settings.Id) is null) World.Log.Error("Couldn't get shop item for product id " + settings.Id);
        }
    }

    /// <summary>Applies each remote product to its item; the result is always none.</summary>
    public IReadOnlyDictionary<string, bool>? MergeRemoteProducts(IReadOnlyList<ProductItem?>? products)
    {
        if (products is null) return null;
        foreach (var product in products)
        {
            var item = product is null ? null : GetShopItem(product.Id);
            if (item is null) World.Log.Error("Remote IAP product merge failed. Local product " + product?.Id + " not found!");
            else item.Apply(product!);
        }
        return null;
    }

    private void Add(ShopItem item)
    {
        InjectionBinder.Inject(item);
        _items.Add(item);
    }

    private void Failed(IShopItem? item, PurchaseFailureReason reason)
    {
        item?.Fail(reason);
        RaiseUpdate(FailEventKey);
        ShopItemEvent.Invoke(false, item);
    }
}
