using Platform.Engine;

namespace Core.Api.VelaSDK.IAP.Purchasing;

/// <summary>
/// The products that ship with the app, authored as one data asset. A product is valid when it has
/// an id not taken by an earlier product.
/// </summary>
public sealed class ProductCatalog
{
    public const string DefaultCatalogPath = "IAP/ProductCatalog";

    public List<ProductCatalogItem?> Products { get; set; } = new();

    /// <summary>
    /// The shipped catalog, holding its valid products only. A missing or malformed file gives an
    /// empty catalog and each invalid product a warning, so the shop opens without what it cannot read;
    /// a member written as null is read as empty, with a warning naming the product.
    /// </summary>
    public static ProductCatalog LoadDefaultCatalog(Resources resources, Log log)
    {
        var catalog = resources.Load<ProductCatalog>(DefaultCatalogPath);
        if (catalog is null)
        {
            log.Error($"Product catalog '{DefaultCatalogPath}.json' was not loaded; the shop has no products");
            return new ProductCatalog();
        }
        return new ProductCatalog { Products = [.. catalog.Valid(log)] };
    }

    /// <summary>The valid products in catalog order, as a new list.</summary>
    public List<ProductCatalogItem> AllValidProducts() => Valid(null);

    private List<ProductCatalogItem> Valid(Log? log)
    {
        var valid = new List<ProductCatalogItem>(Products.Count);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < Products.Count; i++)
        {
            var product = Products[i];
            if (product is null || string.IsNullOrWhiteSpace(product.Id))
                log?.Warning($"Product catalog entry {i} has no id and was skipped");
            else if (!ids.Add(product.Id))
                log?.Warning($"Product catalog entry {i} repeats the id '{product.Id}' and was skipped");
            else
            {
                if (log != null) product.FillMissingMembers(member => log.Warning($"Product catalog entry '{product.Id}' has no \"{member}\"; it is read as empty"));
                valid.Add(product);
            }
        }
        return valid;
    }
}
