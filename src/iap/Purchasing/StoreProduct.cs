/*
 * Holds what the store reports about a product, for ShopCatalog.Merge to match by Definition.Id
 * and hand to a ShopItem. Properties are init-only, so news from the store comes as a new
 * StoreProduct passed to SetProduct.
 */
namespace Core.Api.VelaSDK.IAP.Purchasing;

/// <summary>A product as the store reports it: its definition, its localized metadata, and whether it can be bought.</summary>
public sealed class StoreProduct
{
    public ProductDefinition Definition { get; init; } = new();
    public ProductMetadata Metadata { get; init; } = new();
    public bool AvailableToPurchase { get; init; }
    public bool HasReceipt { get; init; }
}

public sealed class ProductDefinition
{
    public string Id { get; init; } = "";
    public string StoreSpecificId { get; init; } = "";
    public ProductType Type { get; init; }
    /// <summary>
    /// Copied into a ShopItem's payload only when the item is constructed from a store product;
    /// SetProduct leaves the payload alone.
    /// </summary>
    public IReadOnlyList<PayoutDefinition> Payouts { get; init; } = [];
}

public sealed class PayoutDefinition
{
    public string TypeString { get; init; } = "";
    public string Subtype { get; init; } = "";
    public double Quantity { get; init; }
    public string Data { get; init; } = "";
}

public sealed class ProductMetadata
{
    public string LocalizedPriceString { get; init; } = "";
    public decimal LocalizedPrice { get; init; }
    public string LocalizedTitle { get; init; } = "";
    public string LocalizedDescription { get; init; } = "";
}
