/*
 * Exercises the demo store through the real shop catalog: purchases start from a shop item or
 * directly on the store, its window answers them, and results come back as shop events. The
 * constructor writes the two-product catalog file, then each test calls Open to bind and open the
 * store over it. xUnit builds a new instance per test, so the world, the stored preferences and
 * the recorded events start fresh each time.
 */
using Core.Api.VelaSDK.IAP;
using Core.Api.VelaSDK.IAP.Purchasing;
using Platform.Engine;
using Platform.Injection;
using VelaSDK.Purchasing.Demo;

namespace VelaSDK.Tests.Purchasing;

/// <summary>The demo store's refusals and its restore, over the real shop catalog with two products.</summary>
public sealed class DemoStore : IDisposable
{
    private const string Pack = "coins.pack";
    private const string NoAds = "no.ads";

    /// <summary>
    /// The price 2.5 has one decimal on purpose: the listing must pad it to "$2.50".
    /// </summary>
    private const string Catalog = """
        {
          "Products": [
            { "Id": "coins.pack", "Type": "Consumable", "DefaultDescription": { "Title": "Pack", "Description": "Coins" }, "DefaultPrice": 0.99 },
            { "Id": "no.ads", "Type": "NonConsumable", "DefaultDescription": { "Title": "No Ads", "Description": "None" }, "DefaultPrice": 2.5 }
          ]
        }
        """;

    private readonly SdkFixture _f = new();
    private readonly List<(bool Success, string? Id)> _events = new();

    public DemoStore() => _f.WriteContent(ProductCatalog.DefaultCatalogPath, Catalog);

    public void Dispose()
    {
        // Quit is raised first, while the world's data folder still exists; disposing the fixture
        // deletes it.
        _f.World.Application.RaiseQuit();
        _f.Dispose();
    }

    /// <summary>
    /// Stored preferences must be in place before this call, because owned products are restored by
    /// the time it returns. The recorder is attached last, so _events holds only what happens after
    /// opening.
    /// </summary>
    private (DemoIAPService Store, IShopCatalog Shop) Open()
    {
        var context = new Context(new SceneObject(_f.World, "Shop").AddComponent<ContextView>());
        context.InjectionBinder.Bind<World>().ToValue(_f.World);
        context.InjectionBinder.Bind<IShopCatalog>().To<ShopCatalog>().ToSingleton();
        // Both keys lead to one singleton, so the store the test drives is the one the shop
        // catalog buys from.
        context.InjectionBinder.Bind<IIAPService>().Bind<DemoIAPService>().To<DemoIAPService>().ToSingleton();
        var store = context.InjectionBinder.GetInstance<DemoIAPService>();
        store.Open();
        var shop = context.InjectionBinder.GetInstance<IShopCatalog>();
        shop.ShopItemEvent.AddListener((success, item) => _events.Add((success, item?.Id)));
        return (store, shop);
    }

    [Fact]
    public void TheStoreListsEveryProductAtItsDollarPriceWithoutDoublingTheItems()
    {
        var (_, shop) = Open();

        Assert.Equal([Pack, NoAds], shop.Items.Select(i => i.Id));
        Assert.Equal(["$0.99", "$2.50"], shop.Items.Select(i => i.Price));
        Assert.All(shop.Items, i => Assert.True(i.Available && !i.HasReceipt));
    }

    [Fact]
    public void ASecondPurchaseWhileTheStoreAsksFailsAsPending()
    {
        var (store, shop) = Open();
        shop.GetShopItem(Pack)!.Buy();

        // The first purchase is still waiting in the window, so this one is refused. Only the
        // refusal raises an event, and the window goes on showing the first product.
        shop.GetShopItem(NoAds)!.Buy();

        Assert.Equal(PurchaseFailureReason.ExistingPurchasePending, shop.GetShopItem(NoAds)!.Reason);
        Assert.Equal([(false, NoAds)], _events);
        Assert.Equal("Pack", store.Window.ShownTitle);
    }

    [Fact]
    public void AnUnknownProductFailsAsUnavailable()
    {
        // With no shop item to attach the failure to, the event carries a null item, recorded as a
        // null id.
        var (store, _) = Open();

        store.Purchase("not.sold");

        Assert.Equal([(false, (string?)null)], _events);
        Assert.False(store.Window.IsOpen);
    }

    [Fact]
    public void AnOwnedProductComesBackWithItsReceiptAndCannotBeBoughtAgain()
    {
        // The stored list is comma-separated. The unknown id comes first to show that it is
        // skipped with a warning and that the entry after it is still restored.
        _f.World.Preferences.SetString(DemoIAPService.OwnedPreference, "gone.product, " + NoAds);
        var (store, shop) = Open();
        var owned = shop.GetShopItem(NoAds)!;

        Assert.True(owned.HasReceipt);
        Assert.False(owned.Available);
        Assert.False(shop.GetShopItem(Pack)!.HasReceipt);
        Assert.True(_f.Log.Contains(LogLevel.Warning, "Demo store: the owned product 'gone.product' is not in the catalog; it is not restored"));

        store.Purchase(NoAds);
        Assert.Equal(PurchaseFailureReason.DuplicateTransaction, owned.Reason);
        Assert.False(store.Window.IsOpen);
    }

    [Fact]
    public void ACollectedNonConsumableIsRememberedAndAConsumableIsNot()
    {
        var (store, shop) = Open();
        // Runs beside the recorder and collects each successful item; collecting is what completes
        // the purchase here.
        shop.ShopItemEvent.AddListener((success, item) => { if (success) item!.Collect(); });

        shop.GetShopItem(Pack)!.Buy();
        // The window must be answered before the next Buy, which would otherwise be refused as
        // pending.
        store.Window.Buy();
        shop.GetShopItem(NoAds)!.Buy();
        store.Window.Buy();

        Assert.Equal([NoAds], store.Owned);
        Assert.Equal(NoAds, _f.World.Preferences.GetString(DemoIAPService.OwnedPreference));
        Assert.True(shop.GetShopItem(NoAds)!.HasReceipt);
        Assert.True(shop.GetShopItem(Pack)!.Available);
    }
}
