namespace AuctionHouse.Sim.Strategies;

/// <summary>Every room bought, cheapest first, before any upgrade; then the cheapest level.</summary>
public sealed class RoomsFirstStrategy : IPurchaseStrategy
{
    public bool TryChoose(Shop shop, out Purchase next) =>
        shop.TryGetCheapest(PurchaseKind.Buy, out next) || shop.TryGetCheapest(PurchaseKind.Upgrade, out next);
}
