/*
 * Declares how store products and remote settings are merged into shop items, and how purchases
 * awaiting confirmation are tracked and reported.
 */
using Core.Api.VelaSDK.IAP.Base;
using Core.Api.VelaSDK.IAP.Events;
using Core.Api.VelaSDK.IAP.Purchasing;

namespace Core.Api.VelaSDK.IAP;

/// <summary>Everything that can be bought with real money, and the purchases waiting for the game's confirmation.</summary>
public interface IShopCatalog
{
    string PendingEventKey { get; }
    string FailEventKey { get; }
    string SuccessEventKey { get; }
    IReadOnlySet<IShopItem> PendingItems { get; }
    bool IsPending(string id);
    ShopItemEvent ShopItemEvent { get; set; }
    List<ProductCatalogItem> GetProductList();
    /// <summary>
    /// Both the list and its entries may be null, as in the two settings methods below, so an
    /// implementation has to cope with either.
    /// </summary>
    void Merge(IReadOnlyList<StoreProduct?>? products);
    bool AddPendingConfirmation(StoreProduct product, Action action);
    void UpdateProduct(StoreProduct product, PurchaseFailureReason reason);
    void ForceUpdate(string productId, PurchaseFailureReason reason);
    IReadOnlyList<IShopItem> Items { get; }
    /// <summary>
    /// The result may be null, so check it before use.
    /// </summary>
    IShopItem? GetShopItem(string productId);
    void SetExtendedSettings(IReadOnlyList<ProductSettings?>? data);
    IReadOnlyDictionary<string, bool>? MergeRemoteProducts(IReadOnlyList<ProductItem?>? products);
}
