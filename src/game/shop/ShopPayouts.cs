using System.Globalization;
using Core.Api.Models;
using Core.Api.SDKBundle;
using Core.Api.VelaSDK.IAP;
using Core.Api.VelaSDK.IAP.Base;
using Models;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Shop;

/// <summary>
/// What the shop's products give, and the game's confirmation of each purchase. A purchase waiting
/// for the game is paid and collected at once: coins go into the money as a shop purchase, and "No
/// Ads" removes interstitials and banners. An owned product the store restores (it comes back with
/// its receipt) gives only what is owned for good, so a restored bundle never pays its coins twice.
/// </summary>
public sealed class ShopPayouts
{
    public const string CurrencyType = "Currency";
    public const string MoneySubtype = "money";
    public const string NoAdsSubtype = "no_ads";

    public const string PaidLine = "Shop: {0} paid {1} money";
    public const string NoAdsLine = "Shop: No Ads is owned; interstitials and banners are off";

    private readonly Action<bool, IShopItem?> _onItemEvent;
    private readonly Action<string> _onCatalogUpdate;

    public ShopPayouts()
    {
        _onItemEvent = OnItemEvent;
        _onCatalogUpdate = OnCatalogUpdate;
    }

    [Inject] public IShopCatalog Catalog { get; set; } = null!;
    [Inject] public GameDataModel GDModel { get; set; } = null!;
    [Inject] public World World { get; set; } = null!;

    // A game without the SDK shows no ads to remove.
    [Inject(Optional = true)] public IAdvertising? Advertising { get; set; }

    public bool AdsRemoved { get; private set; }

    [PostConstruct]
    public void Start()
    {
        Catalog.ShopItemEvent.AddListener(_onItemEvent);
        if (Catalog is Model model) model.Update += _onCatalogUpdate;
        GrantOwned();
    }

    private void OnItemEvent(bool pending, IShopItem? item)
    {
        if (!pending || item is null) return;
        foreach (var payload in item.Payload()) Pay(item, payload);
        item.Collect();
    }

    // The store's products arrive and come back restored through the catalog's "fill".
    private void OnCatalogUpdate(string key)
    {
        if (key == ShopCatalog.FillUpdateKey) GrantOwned();
    }

    private void GrantOwned()
    {
        foreach (var item in Catalog.Items)
        {
            if (!item.HasReceipt) continue;
            foreach (var payload in item.Payload())
                if (!IsMoney(payload)) Pay(item, payload);
        }
    }

    private void Pay(IShopItem item, Payload payload)
    {
        if (IsMoney(payload))
        {
            GDModel.Earn((float)payload.Quantity, MoneySource.ShopPurchase);
            World.Log.Info(string.Format(CultureInfo.InvariantCulture, PaidLine, item.Id, payload.Quantity));
        }
        else if (payload.Subtype == NoAdsSubtype) RemoveAds();
        else World.Log.Warning($"Shop: {item.Id} pays '{payload.Type}/{payload.Subtype}', which this game does not know; nothing is given");
    }

    private void RemoveAds()
    {
        if (AdsRemoved) return;
        AdsRemoved = true;
        if (Advertising != null) Advertising.AdsRemoved = true;
        World.Log.Info(NoAdsLine);
    }

    private static bool IsMoney(Payload payload) => payload.Type == CurrencyType && payload.Subtype == MoneySubtype;
}
