/*
 * Plays the shop through the real game: a tap on the cart opens it, a tap on a row's button opens
 * the demo store's sheet, and the sheet's buttons complete or cancel the purchase. The tests then
 * read the outcome from the catalog, the advertising service, the model's MoneyEarned event, the
 * log or the purchase journal. Each test starts its own GameDriver, and the two restore tests
 * start a second one that receives nothing from the first but the text of its preferences file.
 * The private helpers at the end find the window, row, sheet and services, and OpenShop has to run
 * before any row can be used.
 */
using Core.Api.SDKBundle;
using Core.Api.VelaSDK.IAP;
using Core.Api.VelaSDK.IAP.Base;
using Core.Api.VelaSDK.IAP.Purchasing;
using Core.SDKBundleProvider;
using GameCore.Shop;
using GameCore.Tests.EndToEnd;
using Models;
using Platform.Engine;
using Platform.Injection;
using VelaSDK.AdsMediationModule.Demo;
using VelaSDK.Purchasing.Demo;

namespace GameCore.Tests.Shop;

/// <summary>The shop of a development build, played by taps: the cart, BUY, the demo store's sheet, and what each product gives.</summary>
public sealed class ShopInADevelopmentBuild
{
    /// <summary>
    /// Product ids as the catalog knows them; Row, GetShopItem and the restore checks look products
    /// up by these exact strings.
    /// </summary>
    private const string Pouch = "auctionhouse.coins.pouch";
    private const string NoAds = "auctionhouse.noads";
    private const string Bundle = "auctionhouse.bundle.collector";

    [Fact]
    public void TheCartOpensTheShopWithEveryProductInOrderAtItsStorePrice()
    {
        using var play = new GameDriver(developmentBuild: true);

        var shop = OpenShop(play);

        Assert.Equal(["Pouch of Coins", "Chest of Coins", "Vault of Coins", "No Ads", "Collector's Bundle"],
            shop.Rows.Select(r => r.titleText!.Text));
        Assert.Equal(["$0.99", "$4.99", "$9.99", "$2.99", "$7.99"], shop.Rows.Select(r => r.priceText!.Text));
        Assert.Equal("5 000 coins for the next room or a round of upgrades.", shop.Rows[0].descriptionText!.Text);
        Assert.All(shop.Rows, r => Assert.True(r.buyButton!.Interactable));
        Assert.Equal("$", Catalog(play).GetShopItem(Pouch)!.CurrencyCode);
    }

    [Fact]
    public void RemoteSettingsReorderTheOpenShopAndADisabledProductCannotBeBought()
    {
        using var play = new GameDriver(developmentBuild: true);
        var shop = OpenShop(play);

        // Merged while the shop is open, so the rows must follow without the window being
        // reopened. Order -1 moves the bundle to the front and 9 moves the pouch to the end, while
        // the three products not named here keep their order between them.
        Catalog(play).MergeRemoteProducts(
        [
            new ProductItem { Id = Pouch, Enable = false, OrderId = 9 },
            new ProductItem { Id = Bundle, Enable = true, OrderId = -1 },
        ]);

        Assert.Equal([Bundle, "auctionhouse.coins.chest", "auctionhouse.coins.vault", NoAds, Pouch], shop.Rows.Select(r => r.Item!.Id));
        var disabled = Row(shop, Pouch);
        Assert.False(disabled.buyButton!.Interactable);
        play.TapUi(disabled.buyButton);
        // The pattern also accepts a missing sheet: null does not match, so the check holds
        // whether the sheet was never created or is merely closed.
        Assert.False(Sheet(play) is { IsOpen: true });
    }

    [Fact]
    public void BuyingACoinPackAsksTheStoreThenPaysItsCoinsAsAShopPurchase()
    {
        using var play = new GameDriver(developmentBuild: true);
        var earned = new List<(float, MoneySource)>();
        // Records every earning with its source, because the running game may earn money in other
        // ways; the later check filters by ShopPurchase and so proves a single payment of 5000.
        play.Game.Model.MoneyEarned += (amount, source) => earned.Add((amount, source));
        var shop = OpenShop(play);

        play.TapUi(Row(shop, Pouch).buyButton!);
        var sheet = Sheet(play);
        Assert.True(sheet.IsOpen);
        Assert.Equal(("Pouch of Coins", "$0.99"), (sheet.ShownTitle, sheet.ShownPrice));
        // Opening the sheet must not pay yet; the coins may come only after the sheet's own BUY is
        // tapped.
        Assert.DoesNotContain((5000f, MoneySource.ShopPurchase), earned);

        play.TapUi(sheet.BuyButton);

        Assert.False(sheet.IsOpen);
        Assert.Equal([(5000f, MoneySource.ShopPurchase)], earned.Where(e => e.Item2 == MoneySource.ShopPurchase));
        Assert.False(Catalog(play).IsPending(Pouch));
        Assert.Equal(string.Format(ShopWindowView.BoughtFormat, "Pouch of Coins"), shop.Status);
        // A coin pack can be bought again.
        Assert.True(Row(shop, Pouch).buyButton!.Interactable);
        // The journal holds other events too, so the prefix keeps the purchase ones, which must
        // read asked, pending, completed in that order.
        Assert.Equal([DemoIAPService.AskedEvent, DemoIAPService.PendingEvent, DemoIAPService.CompletedEvent], JournalEvents(play).Where(e => e.StartsWith("purchase_")));
    }

    [Fact]
    public void CancelInTheStoreGivesTheUserCancelledFailureAndPaysNothing()
    {
        using var play = new GameDriver(developmentBuild: true);
        var paid = new List<float>();
        play.Game.Model.MoneyEarned += (amount, source) => { if (source == MoneySource.ShopPurchase) paid.Add(amount); };
        var shop = OpenShop(play);

        play.TapUi(Row(shop, Pouch).buyButton!);
        play.TapUi(Sheet(play).CancelButton);

        var item = Catalog(play).GetShopItem(Pouch)!;
        Assert.Equal(PurchaseFailureReason.UserCancelled, item.Reason);
        Assert.Equal("Pouch of Coins: " + ShopWindowView.Explain(PurchaseFailureReason.UserCancelled), shop.Status);
        // A product left pending would keep the store busy, and the BUY at the end of this test
        // could not open the sheet again.
        Assert.False(Catalog(play).IsPending(Pouch));
        Assert.Empty(paid);

        // The store is free again: the next BUY asks again.
        play.TapUi(Row(shop, Pouch).buyButton!);
        Assert.True(Sheet(play).IsOpen);
    }

    [Fact]
    public void NoAdsStopsInterstitialsAndBannersAndIsRestoredAtTheNextStart()
    {
        string preferences;
        using (var first = new GameDriver(developmentBuild: true))
        {
            var ads = Advertising(first);
            // An interstitial must be ready before the purchase; otherwise its absence later could
            // just mean that no ad was loaded.
            Assert.True(ads.IsInterstitialReady);
            var shop = OpenShop(first);
            first.TapUi(Row(shop, NoAds).buyButton!);
            first.TapUi(Sheet(first).BuyButton);

            Assert.True(ads.AdsRemoved);
            var row = Row(shop, NoAds);
            Assert.Equal(ShopItemRowView.OwnedLabel, row.buyText!.Text);
            Assert.False(row.buyButton!.Interactable);
            first.TapUi(row.buyButton);
            Assert.False(Sheet(first).IsOpen);

            ads.ShowInterstitial();
            ads.ShowBanner(Core.Api.VelaSDK.Ads.AdBannerPosition.Bottom);
            // One pattern covers both kinds of ad, and a window that was never created matches
            // neither, so null passes as "nothing showed".
            Assert.False(first.World.FindObjectOfType<DemoAdWindow>() is { IsOpen: true } or { IsBannerShown: true }, "an interstitial or a banner showed");
            Assert.False(ads.IsBannerDisplayed);
            // The log line shows that the interstitial was turned away because ads are removed,
            // not for some other reason.
            Assert.True(first.Game.Log.Contains(SDKBundleLiteService.InterstitialRemovedLine));
            // Rewarded videos stay: the player chooses those.
            ads.ShowAd(_ => { });
            Assert.True(first.World.FindObjectOfType<DemoAdWindow>()!.IsOpen);
            // Read inside the using block, while the first game's world is still there to give the
            // path. The text is all that the second start receives, so whatever it restores must
            // come from the preferences.
            preferences = File.ReadAllText(first.World.Preferences.FilePath);
        }

        using var second = new GameDriver(prepareDataFolder: data => WritePreferences(data, preferences),
            developmentBuild: true);
        Assert.True(Advertising(second).AdsRemoved);
        Assert.True(Catalog(second).GetShopItem(NoAds)!.HasReceipt);
        Assert.Equal(ShopItemRowView.OwnedLabel, Row(OpenShop(second), NoAds).buyText!.Text);
    }

    [Fact]
    public void TheBundlePaysItsCoinsOnceAndOnlyItsNoAdsComesBackWithTheRestore()
    {
        string preferences;
        using (var first = new GameDriver(developmentBuild: true))
        {
            var earned = new List<float>();
            first.Game.Model.MoneyEarned += (amount, source) => { if (source == MoneySource.ShopPurchase) earned.Add(amount); };
            first.TapUi(Row(OpenShop(first), Bundle).buyButton!);
            first.TapUi(Sheet(first).BuyButton);

            // A list with exactly one 50000 proves both the amount and that it was paid once.
            Assert.Equal([50000f], earned);
            Assert.True(Advertising(first).AdsRemoved);
            preferences = File.ReadAllText(first.World.Preferences.FilePath);
        }

        using var second = new GameDriver(prepareDataFolder: data => WritePreferences(data, preferences),
            developmentBuild: true);
        Assert.True(Advertising(second).AdsRemoved);
        Assert.True(Catalog(second).GetShopItem(Bundle)!.HasReceipt);
        // The restore is already over when the GameDriver constructor returns, as the checks above
        // show, so a MoneyEarned handler added here would come too late. The log is searched for a
        // payment line instead.
        Assert.DoesNotContain(second.Game.Log.Messages, m => m.StartsWith("Shop: " + Bundle + " paid"));
    }

    [Fact]
    public void ANormalBuildHasNoStoreNoCartAndNoShopWindow()
    {
        using var play = new GameDriver();

        Assert.Empty(play.Game.All<ShopOpenerView>());
        Assert.Empty(play.Game.All<GameCore.Views.BoostOfferView>());
        // GetBinding gives null for a type that was never bound, so this checks the absence itself
        // without asking for an instance.
        Assert.Null(Context(play).InjectionBinder.GetBinding(typeof(IShopCatalog)));
        Assert.Null(Context(play).InjectionBinder.GetBinding(typeof(IIAPService)));

        // With no cart to tap, the open request is sent straight through the signal; even then no
        // shop window may appear.
        Context(play).InjectionBinder.GetInstance<Core.Api.Windows.OpenWindowSignal>().Dispatch(ShopOpenerView.Request());
        play.Step(1f);
        Assert.Null(play.Shown<ShopWindowView>());
    }

    private static void WritePreferences(string data, string preferences)
    {
        // The callback may be given a folder that does not exist yet; CreateDirectory makes it and
        // does nothing when it is already there.
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Preferences.FileName), preferences);
    }

    private static ShopWindowView OpenShop(GameDriver play)
    {
        // Single throws unless there is exactly one cart, so a missing or doubled one fails here
        // and not in a later check. The one-second step lets the window open.
        play.TapUi(play.Game.All<ShopOpenerView>().Single().cartButton!);
        play.Step(1f);
        return play.Shown<ShopWindowView>() ?? throw new InvalidOperationException("the cart did not open the shop");
    }

    /// <summary>
    /// Item may be null on a row without a product; such a row is passed over, and an unknown or
    /// repeated id throws.
    /// </summary>
    private static ShopItemRowView Row(ShopWindowView shop, string id) => shop.Rows.Single(r => r.Item?.Id == id);

    /// <summary>
    /// The null-forgiving mark only silences the compiler: callers that may find no sheet must test
    /// the result with a pattern, as the disabled-product test does.
    /// </summary>
    private static DemoStoreWindow Sheet(GameDriver play) => play.World.FindObjectOfType<DemoStoreWindow>()!;

    private static IShopCatalog Catalog(GameDriver play) => Context(play).InjectionBinder.GetInstance<IShopCatalog>();

    private static IAdvertising Advertising(GameDriver play) => Context(play).InjectionBinder.GetInstance<IAdvertising>();

    private static Context Context(GameDriver play) => play.Game.Scene.FindComponent<GameRoot>()!.Context!;

    private static List<string> JournalEvents(GameDriver play)
    {
        var journal = Context(play).InjectionBinder.GetInstance<DemoIAPService>().Journal;
        // Entries may still be waiting to be written, so the journal is flushed before the file is
        // read, with the wait capped at five seconds.
        journal.Flush().Wait(TimeSpan.FromSeconds(5));
        // Each line is a JSON document of its own; one without an "event" property makes
        // GetProperty throw and fails the test.
        return File.ReadLines(journal.Path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToList();
    }
}
