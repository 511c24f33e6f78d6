using System.Globalization;

namespace Core.Api.VelaSDK.IAP.Purchasing;

/// <summary>One product of the shipped catalog: its ids, default texts and price, and what it pays out.</summary>
public sealed class ProductCatalogItem
{
    public const string GooglePlay = "GooglePlay";

    public string Id { get; set; } = "";
    public ProductType Type { get; set; }
    public List<StoreId?> StoreIDs { get; set; } = new();
    public LocalizedProductDescription DefaultDescription { get; set; } = new();
    public decimal DefaultPrice { get; set; }
    public List<ProductCatalogPayout?> Payouts { get; set; } = new();

    /// <summary>The product's id in <paramref name="store"/>, or null when the catalog names none.</summary>
    public string? GetStoreID(string store)
    {
        foreach (var entry in StoreIDs)
            if (entry is not null && string.Equals(entry.Store, store, StringComparison.Ordinal)) return entry.Id;
        return null;
    }

    /// <summary>The default price as text, written the same on every machine.</summary>
    public string DefaultPriceText => DefaultPrice.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives each member the file wrote as null an empty value, so that no reader of the product meets a
    /// null, and names each one to <paramref name="report"/>.
    /// </summary>
    public void FillMissingMembers(Action<string> report)
    {
        if (StoreIDs is null)
        {
            StoreIDs = new();
            report("StoreIDs");
        }
        if (DefaultDescription is null)
        {
            DefaultDescription = new();
            report("DefaultDescription");
        }
        else
        {
            if (DefaultDescription.Title is null)
            {
                DefaultDescription.Title = "";
                report("DefaultDescription.Title");
            }
            if (DefaultDescription.Description is null)
            {
                DefaultDescription.Description = "";
                report("DefaultDescription.Description");
            }
        }
        if (Payouts is null)
        {
            Payouts = new();
            report("Payouts");
        }
    }
}

public sealed class StoreId
{
    public string Store { get; set; } = "";
    public string Id { get; set; } = "";
}

public sealed class LocalizedProductDescription
{
    public string Title { get; set; } = "";
    public string Description { get; set; } = "";
}

public sealed class ProductCatalogPayout
{
    public string Type { get; set; } = "";
    public string Subtype { get; set; } = "";
    public double Quantity { get; set; }
    public string Data { get; set; } = "";
}
