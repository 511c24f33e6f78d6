using System.Globalization;
using Core.Api.VelaSDK.IAP;
using Core.Api.VelaSDK.IAP.Enums;
using Core.Api.VelaSDK.IAP.Purchasing;
using Platform.Engine;
using Platform.Injection;
using VelaSDK.Outside;

namespace VelaSDK.Purchasing.Demo;

/// <summary>
/// The purchase service of development builds: a store on this machine. It lists the shipped
/// products at local dollar prices, asks in its own sheet before a purchase, hands a bought product
/// to the catalog as pending and completes it once the game has collected it. Owned products (the
/// non-consumables) are remembered in the preferences, as a store keeps its receipts, and come back
/// through <see cref="Restore"/>. Every step is kept in "Store/demo_store.jsonl" under the data folder.
/// </summary>
public sealed class DemoIAPService : IIAPService
{
    public const string Network = "demo_store";
    public const string JournalFolder = "Store";
    public const string OwnedPreference = "demo_store_owned";

    public const string AskedEvent = "purchase_asked";
    public const string PendingEvent = "purchase_pending";
    public const string CompletedEvent = "purchase_completed";
    public const string CancelledEvent = "purchase_cancelled";
    public const string FailedEvent = "purchase_failed";
    public const string RestoredEvent = "restore";

    private const char OwnedSeparator = ',';

    private readonly Dictionary<string, StoreProduct> _products = new(StringComparer.Ordinal);
    private readonly HashSet<string> _owned = new(StringComparer.Ordinal);
    private EventJournal _journal = null!;
    private DemoStoreWindow? _window;
    private string? _inProgress;

    [Inject] public IShopCatalog Catalog { get; set; } = null!;
    [Inject] public World World { get; set; } = null!;

    public bool IgnoreStoreData { get; set; }
    public bool ShowAds { get; set; } = true;

    /// <summary>Owned products come back at every start, as a store restores them on its own.</summary>
    public RestoreType RestoreType => RestoreType.Auto;

    /// <summary>The sheet that asks before a purchase; made on first use, in the scene that buys.</summary>
    public DemoStoreWindow Window => _window ??= DemoStoreWindow.Create(World);

    public IReadOnlyCollection<string> Owned => _owned;

    public EventJournal Journal => _journal;

    [PostConstruct]
    public void Construct()
    {
        _journal = new EventJournal(World, Network, JournalFolder);
        foreach (var id in World.Preferences.GetString(OwnedPreference).Split(OwnedSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            _owned.Add(id);
    }

    /// <summary>
    /// Lists the store's products and hands them to the catalog, then restores the owned ones. A
    /// remembered product the catalog no longer ships is named and left out.
    /// </summary>
    public void Open()
    {
        _products.Clear();
        var listed = new List<StoreProduct?>();
        foreach (var product in Catalog.GetProductList())
        {
            var listing = Listing(product, owned: false);
            _products[product.Id] = listing;
            listed.Add(listing);
        }
        foreach (var id in _owned)
            if (!_products.ContainsKey(id)) World.Log.Warning($"Demo store: the owned product '{id}' is not in the catalog; it is not restored");
        if (!IgnoreStoreData) Catalog.Merge(listed);
        if (RestoreType == RestoreType.Auto) Restore();
    }

    /// <summary>Hands every owned product to the catalog again, with its receipt.</summary>
    public void Restore()
    {
        var restored = new List<StoreProduct?>();
        foreach (var id in _owned)
        {
            if (!_products.TryGetValue(id, out var product)) continue;
            product = Listing(product, owned: true);
            _products[id] = product;
            restored.Add(product);
        }
        _journal.Append(RestoredEvent, new Dictionary<string, object> { ["count"] = restored.Count });
        Catalog.Merge(restored);
    }

    public void Purchase(string productId)
    {
        if (!_products.TryGetValue(productId, out var product))
            Fail(productId, null, PurchaseFailureReason.ProductUnavailable);
        else if (_inProgress != null)
            Fail(productId, product, PurchaseFailureReason.ExistingPurchasePending);
        else if (product.HasReceipt && product.Definition.Type != ProductType.Consumable)
            Fail(productId, product, PurchaseFailureReason.DuplicateTransaction);
        else
        {
            _inProgress = productId;
            _journal.Append(AskedEvent, Parameters(product));
            Window.Ask(product.Metadata.LocalizedTitle, product.Metadata.LocalizedPriceString, () => Bought(product), () => Cancelled(product));
        }
    }

    public bool HasProductInCatalog(string productID) => _products.ContainsKey(productID);

    public StoreProduct? GetProduct(string productID) => _products.GetValueOrDefault(productID);

    private void Bought(StoreProduct product)
    {
        _journal.Append(PendingEvent, Parameters(product));
        if (Catalog.AddPendingConfirmation(product, () => Complete(product))) return;
        _inProgress = null;
        Fail(product.Definition.Id, product, PurchaseFailureReason.ProductUnavailable);
    }

    // The game has collected the purchase: the store completes it, and an owned product keeps its receipt.
    private void Complete(StoreProduct product)
    {
        _inProgress = null;
        var id = product.Definition.Id;
        _journal.Append(CompletedEvent, Parameters(product));
        if (product.Definition.Type == ProductType.Consumable) return;
        _owned.Add(id);
        World.Preferences.SetString(OwnedPreference, string.Join(OwnedSeparator, _owned));
        World.Preferences.Save();
        var owned = Listing(product, owned: true);
        _products[id] = owned;
        Catalog.Merge([owned]);
    }

    private void Cancelled(StoreProduct product)
    {
        _inProgress = null;
        _journal.Append(CancelledEvent, Parameters(product));
        Catalog.UpdateProduct(product, PurchaseFailureReason.UserCancelled);
    }

    private void Fail(string productId, StoreProduct? product, PurchaseFailureReason reason)
    {
        World.Log.Warning($"Demo store: the purchase of '{productId}' failed: {reason}");
        _journal.Append(FailedEvent, new Dictionary<string, object> { ["product"] = productId, ["reason"] = reason.ToString() });
        if (product is null) Catalog.ForceUpdate(productId, reason);
        else Catalog.UpdateProduct(product, reason);
    }

    private static Dictionary<string, object> Parameters(StoreProduct product) => new()
    {
        ["product"] = product.Definition.Id,
        ["price"] = product.Metadata.LocalizedPriceString,
    };

    /// <summary>A shipped product as this store lists it; an owned one has its receipt and cannot be bought again.</summary>
    private static StoreProduct Listing(ProductCatalogItem product, bool owned)
    {
        var payouts = new List<PayoutDefinition>(product.Payouts.Count);
        foreach (var payout in product.Payouts)
            if (payout is not null)
                payouts.Add(new PayoutDefinition { TypeString = payout.Type, Subtype = payout.Subtype, Quantity = payout.Quantity, Data = payout.Data });
        return Listing(new ProductDefinition
        {
            Id = product.Id,
            StoreSpecificId = product.GetStoreID(ProductCatalogItem.GooglePlay) ?? product.Id,
            Type = product.Type,
            Payouts = payouts,
        }, new ProductMetadata
        {
            LocalizedPriceString = "$" + product.DefaultPrice.ToString("0.00", CultureInfo.InvariantCulture),
            LocalizedPrice = product.DefaultPrice,
            LocalizedTitle = product.DefaultDescription.Title,
            LocalizedDescription = product.DefaultDescription.Description,
        }, owned);
    }

    private static StoreProduct Listing(StoreProduct product, bool owned) => Listing(product.Definition, product.Metadata, owned);

    private static StoreProduct Listing(ProductDefinition definition, ProductMetadata metadata, bool owned) => new()
    {
        Definition = definition,
        Metadata = metadata,
        AvailableToPurchase = !(owned && definition.Type != ProductType.Consumable),
        HasReceipt = owned,
    };
}
