/*
 * Covers the behaviour of a single shop item: working out the currency from a price text,
 * combining catalog, store and remote data, and the buy, fail and collect steps. The currency
 * tests and the store-only test construct a ShopItem directly from a store product. The others
 * take the pouch from the fixture's catalog, so it starts with the data of the JSON file and with
 * the recording purchase service behind it.
 */
using Core.Api.VelaSDK.IAP.Base;
using Core.Api.VelaSDK.IAP.Purchasing;

namespace Core.Api.VelaSDK.IAP.Tests;

public sealed class ShopItemTests : IDisposable
{
    private readonly ShopFixture _shop = new();

    public void Dispose() => _shop.Dispose();

    private IShopItem Pouch => _shop.Catalog.GetShopItem(ShopFixture.Pouch)!;

    [Theory]
    [InlineData("$4.99", "$", true)]
    [InlineData("4,99 €", " €", false)]
    [InlineData("4,99\u00a0€", "\u00a0€", false)]
    [InlineData("US$ 1,299.00", "US$ ", true)]
    [InlineData("¥610", "¥", true)]
    [InlineData("12,00 zł", " zł", false)]
    [InlineData("4.99", "", true)]
    public void CurrencySymbolIsWhatIsNeitherDigitNorPunctuation(string price, string code, bool left)
    {
        // Digits, commas and periods are dropped and the rest is kept, spaces included: "US$
        // 1,299.00" gives "US$ " on the left, since it stands before the first digit, and "4,99 €"
        // gives " €" on the right. With nothing left over, as in "4.99", the side defaults to
        // left.
        var item = new ShopItem(ShopFixture.StoreProduct("p", price));

        Assert.Equal(code, item.CurrencyCode);
        Assert.Equal(left, item.IsCurrencyCodeLeft);
    }

    [Theory]
    [InlineData("")]
    [InlineData("Free")]
    [InlineData("€")]
    public void PriceTextWithoutADigitHasNoCurrency(string price)
    {
        // Without a digit there is no amount for a symbol to stand beside, so "Free" must not be
        // taken for a currency, and even a lone "€" gives an empty code.
        var item = new ShopItem(ShopFixture.StoreProduct("p", price));

        Assert.Equal("", item.CurrencyCode);
        Assert.True(item.IsCurrencyCodeLeft);
    }

    [Fact]
    public void StoreProductWinsButTheTitleStaysTheCatalogs()
    {
        var pouch = Pouch;
        var payout = new PayoutDefinition { TypeString = "Currency", Subtype = "money", Quantity = 6000 };

        // The product carries a payout of 6000 so that the last assertion can tell it was ignored:
        // the pouch keeps its 5000.
        var returned = pouch.SetProduct(ShopFixture.StoreProduct(ShopFixture.Pouch, "4,99 €", payouts: payout));

        Assert.Same(pouch, returned);
        Assert.Equal("store_" + ShopFixture.Pouch, pouch.StoreSpecificId);
        Assert.Equal("Pouch", pouch.Title);
        Assert.Equal("from the store", pouch.Description);
        Assert.Equal("4,99 €", pouch.Price);
        Assert.Equal(4.99m, pouch.PriceValue);
        Assert.Equal(" €", pouch.CurrencyCode);
        Assert.False(pouch.IsCurrencyCodeLeft);
        // Attaching a store product leaves the payouts as they were.
        Assert.Equal(5000, Assert.Single(pouch.Payload()).Quantity);
    }

    [Fact]
    public void ItemOfTheStoreAloneTakesItsPayoutsAndTheStoresTitle()
    {
        // Here no catalog entry supplies a payload, so the store's payouts are turned into one,
        // with TypeString becoming Type.
        var payout = new PayoutDefinition { TypeString = "Currency", Subtype = "gems", Quantity = 12, Data = "x" };
        var product = new StoreProduct
        {
            Definition = new ProductDefinition { Id = "gems", Payouts = [payout] },
            Metadata = new ProductMetadata { LocalizedPriceString = "$1.99", LocalizedTitle = "Gem Sack" },
            AvailableToPurchase = true,
            HasReceipt = true,
        };

        var item = new ShopItem(product);

        Assert.Equal("Gem Sack", item.Title);
        Assert.True(item.HasReceipt);
        Assert.Equal([new Payload { Type = "Currency", Subtype = "gems", Quantity = 12, Data = "x" }], item.Payload());
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void DisabledOrUnavailableItemIsNotBought(bool enabled, bool availableInStore)
    {
        var pouch = Pouch;
        // Each row switches off just one of the two conditions, store availability or the remote
        // Enable flag, to show that either alone blocks the item.
        pouch.SetProduct(ShopFixture.StoreProduct(ShopFixture.Pouch, available: availableInStore));
        pouch.Apply(new ProductItem { Id = ShopFixture.Pouch, Enable = enabled });

        // Buying a blocked item must pass quietly: no exception and no call to the service.
        pouch.Buy();

        Assert.False(pouch.Available);
        Assert.Empty(_shop.Service.Purchases);
    }

    [Fact]
    public void RemoteSettingsReplaceOrderTypeAndPayoutsWithOneUpdate()
    {
        var pouch = Pouch;
        var updates = new List<string>();
        ((ShopItem)pouch).Update += updates.Add;
        var bonus = new Payload { Type = "Currency", Subtype = "money", Quantity = 7500 };

        // Several settings change at once, yet only one "payload" update may be raised. The null
        // payload is dropped, and the list replaces the pouch's 5000 instead of adding to it.
        pouch.Apply(new ProductItem { Id = ShopFixture.Pouch, Enable = true, OrderId = 3, ProductType = ProductType.NonConsumable, Payloads = [bonus, null] });

        Assert.Equal(["payload"], updates);
        Assert.Equal(3, pouch.OrderId);
        Assert.Equal(ProductType.NonConsumable, pouch.ProductType);
        Assert.Equal([bonus], pouch.Payload());
        Assert.True(pouch.Available);
    }

    [Fact]
    public void PayloadIsACopy()
    {
        var pouch = Pouch;

        // Clearing the returned list must not reach the item's own, or any caller could empty what
        // a purchase pays out.
        pouch.Payload().Clear();

        Assert.Single(pouch.Payload());
    }

    [Fact]
    public void FailKeepsTheReasonAndAnnouncesIt()
    {
        var pouch = Pouch;
        var updates = new List<string>();
        ((ShopItem)pouch).Update += updates.Add;

        pouch.Fail(PurchaseFailureReason.UserCancelled);

        Assert.Equal(PurchaseFailureReason.UserCancelled, pouch.Reason);
        // The item's key is "fail" in lower case, while the catalog announces "Fail"; listeners
        // comparing keys must match the case.
        Assert.Equal(["fail"], updates);
    }

    [Fact]
    public void CollectWithoutACallbackRaisesNothing()
    {
        var pouch = Pouch;
        var collected = 0;
        pouch.CollectItemEvent.AddListener((_, _) => collected++);

        // With no callback waiting there is nothing to confirm, so the event must stay silent too.
        pouch.Collect();

        Assert.Equal(0, collected);
    }

    [Fact]
    public void CallbackOfferedWhileCollectingWaitsForTheNextCollect()
    {
        var pouch = Pouch;
        var runs = new List<string>();
        // The callback sets its own successor while it runs. If Collect cleared the callback after
        // running it, the successor would be lost; if it went on to run the new one at once, both
        // would run in the first call.
        pouch.Callback = () =>
        {
            runs.Add("first");
            pouch.Callback = () => runs.Add("second");
        };

        pouch.Collect();
        pouch.Collect();
        // Both callbacks are used up by now, so the third call must add nothing.
        pouch.Collect();

        Assert.Equal(["first", "second"], runs);
    }
}
