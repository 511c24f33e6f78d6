/*
 * Builds the isolated shop that the IAP tests run against. The ShopFixture constructor writes the
 * catalog JSON to a temporary folder, opens a World over that folder, attaches the log capture,
 * and then binds the recorder and the catalog in a Context. Tests read Catalog, Service and Log,
 * and must dispose the fixture to remove the folder. StoreProduct makes the store's side of a
 * product for tests that merge or attach one.
 */
using Core.Api.VelaSDK.IAP.Enums;
using Core.Api.VelaSDK.IAP.Purchasing;
using Platform.Engine;
using Platform.Injection;

namespace Core.Api.VelaSDK.IAP.Tests;

/// <summary>Records the purchases the items ask for.</summary>
public sealed class RecordingIAPService : IIAPService
{
    public List<string> Purchases { get; } = new();
    public bool IgnoreStoreData { get; set; }
    public bool ShowAds { get; set; }
    public RestoreType RestoreType => RestoreType.None;
    public void Restore() { }
    /// <summary>
    /// Appending keeps both order and repeats, so a test can tell one purchase from two.
    /// </summary>
    public void Purchase(string productId) => Purchases.Add(productId);
    /// <summary>
    /// This and GetProduct answer as a store that knows no product, so nothing a test sees can come
    /// from here.
    /// </summary>
    public bool HasProductInCatalog(string productID) => false;
    public StoreProduct? GetProduct(string productID) => null;
}

/// <summary>
/// A world over a content folder of its own with a product catalog of two coin packs, and a context
/// that binds the catalog beside a recording purchase service.
/// </summary>
public sealed class ShopFixture : IDisposable
{
    public const string Pouch = "coins.pouch";
    public const string Chest = "coins.chest";

    /// <summary>
    /// The chest leaves out StoreIDs and Payouts so that the defaults for absent fields are covered
    /// too.
    /// </summary>
    public const string TwoProducts = """
        {
          "Products": [
            {
              "Id": "coins.pouch",
              "StoreIDs": [ { "Store": "AppleAppStore", "Id": "apple_pouch" }, { "Store": "GooglePlay", "Id": "gp_pouch" } ],
              "DefaultDescription": { "Title": "Pouch", "Description": "A few coins" },
              "DefaultPrice": 0.99,
              "Payouts": [ { "Type": "Currency", "Subtype": "money", "Quantity": 5000, "Data": "d" } ]
            },
            {
              "Id": "coins.chest",
              "DefaultDescription": { "Title": "Chest", "Description": "Many coins" },
              "DefaultPrice": 4.99
            }
          ]
        }
        """;

    /// <summary>
    /// Field initializers run before the constructor body, so the folder exists by the time the
    /// JSON is written.
    /// </summary>
    private readonly string _content = Directory.CreateTempSubdirectory("shop-catalog-").FullName;

    public ShopFixture(string? catalogJson = TwoProducts)
    {
        // Passing null leaves the folder empty, which is how a test gets a missing catalog.
        if (catalogJson != null)
        {
            // WriteAllText does not create folders, so the one in the catalog path has to be made
            // first.
            Directory.CreateDirectory(Path.Combine(_content, "IAP"));
            File.WriteAllText(Path.Combine(_content, ProductCatalog.DefaultCatalogPath + ".json"), catalogJson);
        }
        World = new World(new WorldOptions { ContentDirectory = _content }) { RethrowComponentExceptions = true };
        // The sink goes in before the catalog is bound, so that complaints about loading are
        // captured.
        World.Log.AddSink(Log);
        Context = new Context(new SceneObject(World, "Shop").AddComponent<ContextView>());
        Context.InjectionBinder.Bind<IIAPService>().ToValue(Service);
        Context.InjectionBinder.Bind<IShopCatalog>().To<ShopCatalog>().ToSingleton();
    }

    public World World { get; }
    public LogCapture Log { get; } = new();
    public Context Context { get; }
    public RecordingIAPService Service { get; } = new();

    /// <summary>
    /// Each read asks the binder again; the singleton binding is what makes repeated reads return
    /// the same catalog.
    /// </summary>
    public ShopCatalog Catalog => (ShopCatalog)Context.InjectionBinder.GetInstance<IShopCatalog>();

    /// <summary>
    /// Only the price text follows the argument: LocalizedPrice stays 4.99 whatever is passed, and
    /// LocalizedTitle is left unset.
    /// </summary>
    public static StoreProduct StoreProduct(string id, string price = "$4.99", bool available = true, params PayoutDefinition[] payouts) => new()
    {
        Definition = new ProductDefinition { Id = id, StoreSpecificId = "store_" + id, Payouts = payouts },
        Metadata = new ProductMetadata { LocalizedPriceString = price, LocalizedPrice = 4.99m, LocalizedDescription = "from the store" },
        AvailableToPurchase = available,
    };

    public void Dispose() => Directory.Delete(_content, recursive: true);
}
