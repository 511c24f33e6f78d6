using Core.Api.VelaSDK.IAP.Base;
using Core.Api.VelaSDK.IAP.Events;
using Core.Api.VelaSDK.IAP.Purchasing;

namespace Core.Api.VelaSDK.IAP;

/// <summary>One product as the shop screens show and buy it.</summary>
public interface IShopItem
{
    ShopItemEvent CollectItemEvent { get; set; }
    ProductType ProductType { get; set; }
    bool Available { get; }
    bool HasReceipt { get; }

    /// <summary>Offers a confirmation to run at the next <see cref="Collect"/>; ignored while one waits.</summary>
    Action? Callback { set; }

    int OrderId { get; }
    string Id { get; }
    string StoreSpecificId { get; }
    string Title { get; }
    string Description { get; }
    string Price { get; }
    decimal PriceValue { get; }
    string CurrencyCode { get; }
    bool IsCurrencyCodeLeft { get; }
    PurchaseFailureReason Reason { get; }
    List<Payload> Payload();
    void Buy();
    IShopItem SetProduct(StoreProduct product);
    IShopItem SetProductCatalog(ProductCatalogItem product);
    void Fail(PurchaseFailureReason reason);
    void Collect();
    void Apply(ProductItem productItem);
}
