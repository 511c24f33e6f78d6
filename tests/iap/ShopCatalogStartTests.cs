/*
 * Builds shops from JSON product catalogs and checks what reaches the game: the items, their order
 * and the log lines. Most tests pass JSON to a ShopFixture, which loads it during construction,
 * then read shop.Catalog and shop.Log. The last test skips the fixture and loads the shipped
 * catalog through a World of its own. Bad entries cost only themselves and a warning, while an
 * unreadable catalog leaves an empty shop and an error.
 */
using Core.Api.VelaSDK.IAP.Base;
using Core.Api.VelaSDK.IAP.Purchasing;
using Platform.Engine;

namespace Core.Api.VelaSDK.IAP.Tests;

public sealed class ShopCatalogStartTests
{
    [Fact]
    public void EveryShippedProductBecomesAnInjectedItemInCatalogOrder()
    {
        using var shop = new ShopFixture();

        var items = shop.Catalog.Items;

        Assert.Equal([ShopFixture.Pouch, ShopFixture.Chest], items.Select(i => i.Id));
        var pouch = items[0];
        Assert.Equal("gp_pouch", pouch.StoreSpecificId);
        Assert.Equal("Pouch", pouch.Title);
        Assert.Equal("A few coins", pouch.Description);
        Assert.Equal("0.99", pouch.Price);
        Assert.Equal(0.99m, pouch.PriceValue);
        // Passes only while Payload compares by value, since the expected one is a new instance.
        Assert.Equal([new Payload { Type = "Currency", Subtype = "money", Quantity = 5000, Data = "d" }], pouch.Payload());
        Assert.True(pouch.Available);
        Assert.False(pouch.HasReceipt);
        // The second product has no store id or payouts, which must read as empty rather than
        // null.
        Assert.Equal("", items[1].StoreSpecificId);
        Assert.Empty(items[1].Payload());
        // The purchase service receives the catalog id, not the store's own "gp_pouch".
        pouch.Buy();
        Assert.Equal([ShopFixture.Pouch], shop.Service.Purchases);
        Assert.Equal(2, shop.Catalog.GetProductList().Count);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"Products\": [ { \"Id\": ")]
    [InlineData("[1, 2]")]
    public void MissingOrMalformedCatalogGivesAnEmptyShop(string? json)
    {
        // An explicit null stands for a missing catalog; leaving the argument out gives the two
        // products of the first test.
        using var shop = new ShopFixture(json);

        Assert.Empty(shop.Catalog.Items);
        Assert.Empty(shop.Catalog.GetProductList());
        Assert.True(shop.Log.Contains(LogLevel.Error, "Product catalog 'IAP/ProductCatalog.json' was not loaded; the shop has no products"));
    }

    [Fact]
    public void ProductsWithoutAnIdOrWithATakenIdAreSkipped()
    {
        // Warnings count entries from zero in the file, skipped ones included: null is 1, the
        // blank id 2, the second "a" 3.
        using var shop = new ShopFixture("""
            { "Products": [ { "Id": "a", "DefaultPrice": 1 }, null, { "Id": " " }, { "Id": "a", "DefaultPrice": 2 }, { "Id": "b" } ] }
            """);

        Assert.Equal(["a", "b"], shop.Catalog.Items.Select(i => i.Id));
        // The first entry with an id wins, so the price is 1 and not 2.
        Assert.Equal(1m, shop.Catalog.Items[0].PriceValue);
        Assert.Equal(
            ["Product catalog entry 1 has no id and was skipped", "Product catalog entry 2 has no id and was skipped", "Product catalog entry 3 repeats the id 'a' and was skipped"],
            shop.Log.Lines(LogLevel.Warning));
    }

    [Theory]
    [InlineData("Payouts")]
    [InlineData("DefaultDescription")]
    [InlineData("StoreIDs")]
    public void AMemberWrittenAsNullIsReadAsEmptyWithAWarningNamingTheProduct(string member)
    {
        // The member is written twice, and the test relies on the later null replacing the earlier
        // value.
        using var shop = new ShopFixture($$"""
            { "Products": [ { "Id": "broken", "StoreIDs": [], "DefaultDescription": { "Title": "T", "Description": "D" }, "Payouts": [], "{{member}}": null }, { "Id": "whole" } ] }
            """);

        Assert.Equal(["broken", "whole"], shop.Catalog.Items.Select(i => i.Id));
        var broken = shop.Catalog.Items[0];
        Assert.Empty(broken.Payload());
        Assert.Equal("", broken.StoreSpecificId);
        Assert.NotNull(broken.Title);
        Assert.NotNull(broken.Description);
        // "whole" leaves the same members out and gets no warning; only a written null is
        // reported.
        Assert.Equal([$"Product catalog entry 'broken' has no \"{member}\"; it is read as empty"], shop.Log.Lines(LogLevel.Warning));
    }

    [Fact]
    public void EachProductHasItsFileTypeUntilRemoteSettingsArrive()
    {
        // "coins" names no type and becomes Consumable.
        using var shop = new ShopFixture("""
            { "Products": [ { "Id": "coins" }, { "Id": "noads", "Type": "NonConsumable" }, { "Id": "pass", "Type": "Subscription" } ] }
            """);

        Assert.Equal([ProductType.Consumable, ProductType.NonConsumable, ProductType.Subscription], shop.Catalog.Items.Select(i => i.ProductType));

        // The remote item is matched by id, and its type replaces the one from the file.
        shop.Catalog.MergeRemoteProducts([new ProductItem { Id = "noads", Enable = true, ProductType = ProductType.Consumable, Payloads = [] }]);
        Assert.Equal(ProductType.Consumable, shop.Catalog.Items[1].ProductType);
    }

    [Fact]
    public void ShippedCatalogReadsWithoutAComplaint()
    {
        var world = new World(new WorldOptions { ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content") });
        var log = new LogCapture();
        // The sink must be attached before the load, or the empty log below would prove nothing.
        world.Log.AddSink(log);

        var products = ProductCatalog.LoadDefaultCatalog(world.Resources, log: world.Log).AllValidProducts();

        Assert.InRange(products.Count, 3, 8);
        // An entry of any level fails this, not just warnings and errors.
        Assert.Empty(log.Entries);
        Assert.All(products, p =>
        {
            Assert.NotEmpty(p.DefaultDescription.Title);
            Assert.NotNull(p.GetStoreID(ProductCatalogItem.GooglePlay));
            Assert.InRange(p.DefaultPrice, 0.49m, 19.99m);
            Assert.NotEmpty(p.Payouts);
        });
    }
}
