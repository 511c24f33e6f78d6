using System.Text;
using Core.Api.Models;
using Core.Api.VelaSDK.IAP.Base;
using Core.Api.VelaSDK.IAP.Events;
using Core.Api.VelaSDK.IAP.Purchasing;
using Platform.Injection;

namespace Core.Api.VelaSDK.IAP;

/// <summary>
/// A product of the shop: the shipped catalog's entry, the store's live product when it has arrived
/// (it wins where both speak), and the remote settings applied to it. Changes are announced by
/// <see cref="Model.Update"/> with "payload" and "fail".
/// </summary>
public sealed class ShopItem : Model, IShopItem
{
    public const string PayloadUpdateKey = "payload";
    public const string FailUpdateKey = "fail";

    private readonly List<Payload> _payload = new();
    private StoreProduct? _item;
    private ProductCatalogItem? _catalogItem;
    private Action? _callback;
    private string _currencyCode = "";
    private bool _isCurrencyCodeLeft = true;
    private PurchaseFailureReason _reason = PurchaseFailureReason.PurchasingUnavailable;
    private bool _enabled = true;

    // The product's own type holds until remote settings give another.
    public ShopItem(ProductCatalogItem catalogItem)
    {
        _catalogItem = catalogItem;
        ProductType = catalogItem.Type;
        SynchronisePayload();
    }

    public ShopItem(StoreProduct item)
    {
        _item = item;
        ProductType = item.Definition.Type;
        DeriveCurrencyCode();
        SynchronisePayload();
    }

    [Inject] public IIAPService Service { get; set; } = null!;

    public ShopItemEvent CollectItemEvent { get; set; } = new();

    public ProductType ProductType { get; set; }

    public bool Available => (_item is null || _item.AvailableToPurchase) && _enabled;

    public bool HasReceipt => _item?.HasReceipt ?? false;

    public Action? Callback
    {
        set => _callback ??= value;
    }

    public int OrderId { get; private set; }

    public string Id => _item?.Definition.Id ?? _catalogItem?.Id ?? "";

    public string StoreSpecificId => _item?.Definition.StoreSpecificId ?? _catalogItem?.GetStoreID(ProductCatalogItem.GooglePlay) ?? "";

    /// <summary>The shipped title; a product the store alone knows shows the store's title, or its id.</summary>
    public string Title => _catalogItem?.DefaultDescription.Title ?? (_item!.Metadata.LocalizedTitle is { Length: > 0 } title ? title : Id);

    public string Description => _item?.Metadata.LocalizedDescription ?? _catalogItem?.DefaultDescription.Description ?? "";

    public string Price => _item?.Metadata.LocalizedPriceString ?? _catalogItem?.DefaultPriceText ?? "";

    public decimal PriceValue => _item?.Metadata.LocalizedPrice ?? _catalogItem?.DefaultPrice ?? 0m;

    public string CurrencyCode => _currencyCode;

    public bool IsCurrencyCodeLeft => _isCurrencyCodeLeft;

    public PurchaseFailureReason Reason => _reason;

    public List<Payload> Payload() => new(_payload);

    public void Buy()
    {
        if (!Available) return;
        Service.Purchase(Id);
    }

    public IShopItem SetProduct(StoreProduct product)
    {
        _item = product;
        DeriveCurrencyCode();
        return this;
    }

    public IShopItem SetProductCatalog(ProductCatalogItem product)
    {
        _catalogItem = product;
        return this;
    }

    public void Fail(PurchaseFailureReason reason)
    {
        _reason = reason;
        RaiseUpdate(FailUpdateKey);
    }

    public void Collect()
    {
        var callback = _callback;
        if (callback is null) return;
        // Cleared before it runs: a confirmation offered by the callback itself waits for the next Collect.
        _callback = null;
        CollectItemEvent.Invoke(true, this);
        callback();
    }

    public void Apply(ProductItem productItem)
    {
        _enabled = productItem.Enable;
        OrderId = productItem.OrderId;
        ProductType = productItem.ProductType;
        _payload.Clear();
        foreach (var payload in productItem.Payloads)
            if (payload is not null) _payload.Add(payload);
        RaiseUpdate(PayloadUpdateKey);
    }

    /// <summary>
    /// The price text's letters, symbols and blanks ("$" of "$4.99", " €" of "4,99 €"), and whether
    /// they come first. A text without a digit is no price, so it has no currency either.
    /// </summary>
    private void DeriveCurrencyCode()
    {
        var price = Price;
        if (!HasDigit(price))
        {
            _currencyCode = "";
            return;
        }
        var code = new StringBuilder();
        foreach (var c in price)
            if (!char.IsNumber(c) && !char.IsPunctuation(c)) code.Append(c);
        if (code.Length > 0) _isCurrencyCodeLeft = !char.IsNumber(price[0]);
        _currencyCode = code.ToString();
    }

    private static bool HasDigit(string text)
    {
        foreach (var c in text)
            if (char.IsNumber(c)) return true;
        return false;
    }

    // An item always has one of the two products: its constructors take one.
    private void SynchronisePayload()
    {
        if (_item is not null)
        {
            _payload.Clear();
            foreach (var payout in _item.Definition.Payouts)
                _payload.Add(new Payload { Type = payout.TypeString, Subtype = payout.Subtype, Quantity = payout.Quantity, Data = payout.Data });
        }
        else
        {
            foreach (var payout in _catalogItem!.Payouts)
                if (payout is not null)
                    _payload.Add(new Payload { Type = payout.Type, Subtype = payout.Subtype, Quantity = payout.Quantity, Data = payout.Data });
        }
        RaiseUpdate(PayloadUpdateKey);
    }
}
