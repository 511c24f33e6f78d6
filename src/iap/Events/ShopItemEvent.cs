using Platform.UI;

namespace Core.Api.VelaSDK.IAP.Events;

/// <summary>
/// Raised with a success flag and the shop item concerned; the item is none when a failure names
/// a product the catalog does not hold.
/// </summary>
public sealed class ShopItemEvent
{
    private readonly UiEvent<bool, IShopItem?> _listeners = new();

    public int ListenerCount => _listeners.ListenerCount;

    public void AddListener(Action<bool, IShopItem?> listener) => _listeners.AddListener(listener);

    public void RemoveListener(Action<bool, IShopItem?> listener) => _listeners.RemoveListener(listener);

    public void Invoke(bool success, IShopItem? item) => _listeners.Invoke(success, item);
}
