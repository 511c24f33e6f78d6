using GameCore;

namespace Models;

/// <summary>The buy and upgrade rules: the one place where a room is paid for.</summary>
public interface IRoomPurchaseService
{
    /// <summary>
    /// Buys <paramref name="room"/> when it is not bought yet, otherwise raises it one level; false,
    /// with nothing changed, when the money does not cover the price, the room is at its top level or
    /// the catalogue does not hold it.
    /// </summary>
    bool TryBuyOrUpgrade(RoomType room);

    /// <summary>Whether <see cref="TryBuyOrUpgrade"/> would pay for <paramref name="room"/> now.</summary>
    bool CanPay(RoomType room);

    /// <summary>After a room was bought or raised a level, with the room; the money and the room have changed by then.</summary>
    event Action<RoomType> RoomPaidFor;

    /// <summary>When the money did not cover the price; nothing was changed.</summary>
    event Action<RoomType> Refused;
}
