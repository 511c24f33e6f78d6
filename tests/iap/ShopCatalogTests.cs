/*
 * Drives a catalog of two coin packs through the calls that change it after start: pending
 * confirmations, store merges, failures, and remote or extended settings. The constructor
 * subscribes to both of the catalog's announcements, and the tests compare the recorded lists
 * exactly, so a missing, extra or reordered announcement fails. xUnit builds a new instance for
 * each test case, which gives each one its own fixture, catalog and empty lists.
 */
using Core.Api.VelaSDK.IAP.Base;
using Core.Api.VelaSDK.IAP.Purchasing;
using Platform.Engine;

namespace Core.Api.VelaSDK.IAP.Tests;

public sealed class ShopCatalogTests : IDisposable
{
    private readonly ShopFixture _shop = new();
    private readonly List<string> _updates = new();
    /// <summary>
    /// The item is nullable because a failure for an id the catalog does not hold is still
    /// announced, with null in its place.
    /// </summary>
    private readonly List<(bool Success, IShopItem? Item)> _events = new();
    private readonly ShopCatalog _catalog;

    public ShopCatalogTests()
    {
        _catalog = _shop.Catalog;
        // Subscribing happens after the catalog has been resolved, so whatever it raised while
        // being built is not in the lists.
        _catalog.Update += _updates.Add;
        _catalog.ShopItemEvent.AddListener((success, item) => _events.Add((success, item)));
    }

    public void Dispose() => _shop.Dispose();

    [Fact]
    public void SecondPendingConfirmationKeepsTheFirstAndOneCollectRunsItOnce()
    {
        var product = ShopFixture.StoreProduct(ShopFixture.Pouch);
        var runs = new List<string>();

        Assert.True(_catalog.AddPendingConfirmation(product, () => runs.Add("first")));
        // The second call still returns true and is announced like the first, but its callback is
        // dropped: the item stays pending once, and only "first" runs below.
        Assert.True(_catalog.AddPendingConfirmation(product, () => runs.Add("second")));
        var pouch = _catalog.GetShopItem(ShopFixture.Pouch)!;
        Assert.True(_catalog.IsPending(ShopFixture.Pouch));
        Assert.Single(_catalog.PendingItems);
        Assert.Equal(["Pending", "Pending"], _updates);
        Assert.Equal([(true, pouch), (true, pouch)], _events);

        var collected = new List<IShopItem?>();
        pouch.CollectItemEvent.AddListener((_, item) => collected.Add(item));
        pouch.Collect();
        // The callback is used up by the first Collect, so this one runs nothing and raises no
        // second event.
        pouch.Collect();

        Assert.Equal(["first"], runs);
        Assert.Equal([pouch], collected);
        Assert.Empty(_catalog.PendingItems);
        Assert.False(_catalog.IsPending(ShopFixture.Pouch));
    }

    [Fact]
    public void PendingConfirmationOfAnUnknownProductIsRefused()
    {
        Assert.False(_catalog.AddPendingConfirmation(ShopFixture.StoreProduct("unknown"), () => { }));

        Assert.Empty(_catalog.PendingItems);
        Assert.Empty(_updates);
        Assert.Empty(_events);
    }

    [Fact]
    public void MergeAttachesKnownProductsAppendsNewOnesAndFillsOnceAfterAll()
    {
        var counts = new List<int>();
        // Reading the item count inside the handler shows when the update is raised: the single 3
        // means two catalog items plus "gems" were already in place.
        _catalog.Update += key => counts.Add(_catalog.Items.Count);
        var pouch = _catalog.GetShopItem(ShopFixture.Pouch)!;

        // The list mixes a known id, a null that must be passed over, and a new id that goes to
        // the end of the items.
        _catalog.Merge([ShopFixture.StoreProduct(ShopFixture.Pouch, "4,99 €"), null, ShopFixture.StoreProduct("gems", "$1.99")]);

        Assert.Equal(["fill"], _updates);
        Assert.Equal([3], counts);
        // The known item is updated in place, so references taken before the merge remain valid.
        Assert.Same(pouch, _catalog.Items[0]);
        Assert.Equal(" €", pouch.CurrencyCode);
        Assert.False(pouch.IsCurrencyCodeLeft);
        var gems = _catalog.Items[2];
        Assert.Equal("gems", gems.Id);
        Assert.Equal("$", gems.CurrencyCode);
        // An item appended by a merge needs the purchase service as much as one from the catalog
        // file, and buying shows that it has it.
        gems.Buy();
        Assert.Equal(["gems"], _shop.Service.Purchases);
    }

    [Fact]
    public void MergeOfNothingStillFills()
    {
        // A null list changes no items, yet listeners waiting for "fill" are still told.
        _catalog.Merge(null);

        Assert.Equal(["fill"], _updates);
        Assert.Equal(2, _catalog.Items.Count);
    }

    [Fact]
    public void UpdateProductFailsTheItemWithTheStoresProduct()
    {
        var pouch = _catalog.GetShopItem(ShopFixture.Pouch)!;

        // The store's product replaces the item's own data before the failure is visible, which is
        // why Available turns false along with the reason.
        _catalog.UpdateProduct(ShopFixture.StoreProduct(ShopFixture.Pouch, available: false), PurchaseFailureReason.PaymentDeclined);

        Assert.Equal(PurchaseFailureReason.PaymentDeclined, pouch.Reason);
        Assert.False(pouch.Available);
        Assert.Equal(["Fail"], _updates);
        Assert.Equal([(false, pouch)], _events);
    }

    [Fact]
    public void ForceUpdateFailsTheItemAndKeepsItsProduct()
    {
        var chest = _catalog.GetShopItem(ShopFixture.Chest)!;

        // Only an id is passed, so the price text stays the catalog's "4.99"; a product made by
        // the fixture would have changed it to "$4.99".
        _catalog.ForceUpdate(ShopFixture.Chest, PurchaseFailureReason.DuplicateTransaction);

        Assert.Equal(PurchaseFailureReason.DuplicateTransaction, chest.Reason);
        Assert.Equal("4.99", chest.Price);
        Assert.Equal([(false, chest)], _events);
    }

    [Fact]
    public void FailureOfAnUnknownProductIsAnnouncedWithoutAnItem()
    {
        _catalog.UpdateProduct(ShopFixture.StoreProduct("unknown"), PurchaseFailureReason.Unknown);
        _catalog.ForceUpdate("unknown", PurchaseFailureReason.Unknown);

        Assert.Equal(["Fail", "Fail"], _updates);
        Assert.Equal([(false, null), (false, null)], _events);
        // Neither failure may add an item for the unknown id.
        Assert.Equal(2, _catalog.Items.Count);
    }

    [Fact]
    public void RemoteProductsApplyToTheirItemsAndUnknownOnesAreReported()
    {
        var chest = _catalog.GetShopItem(ShopFixture.Chest)!;

        // The two entries that match nothing come first, to show that they do not stop the chest
        // from being updated. The null entry is reported with an empty id, hence the double space
        // in the second expected message.
        var result = _catalog.MergeRemoteProducts([new ProductItem { Id = "gone" }, null, new ProductItem { Id = ShopFixture.Chest, Enable = false, OrderId = 2 }]);

        Assert.Null(result);
        Assert.False(chest.Available);
        Assert.Equal(2, chest.OrderId);
        Assert.Equal(
            ["Remote IAP product merge failed. Local product gone not found!", "Remote IAP product merge failed. Local product  not found!"],
            _shop.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void ExtendedSettingsAreOnlyChecked()
    {
        // A null entry gives a warning and an unknown id gives an error, while the known pouch
        // gives no log line, no update and no change in availability.
        _catalog.SetExtendedSettings([new ProductSettings { Id = ShopFixture.Pouch }, null, new ProductSettings { Id = "gone" }]);

        Assert.Equal(["[!INFO!] Couldn't get shop item for product "], _shop.Log.Lines(LogLevel.Warning));
        Assert.Equal(["Couldn't get shop item for product id gone"], _shop.Log.Lines(LogLevel.Error));
        Assert.Empty(_updates);
        Assert.True(_catalog.GetShopItem(ShopFixture.Pouch)!.Available);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NoExtendedSettingsAtAllIsReported(bool asNull)
    {
        // Null and an empty list must lead to the same single warning.
        _catalog.SetExtendedSettings(asNull ? null : []);

        Assert.Equal(["No extended shop product data received!"], _shop.Log.Lines(LogLevel.Warning));
    }
}
