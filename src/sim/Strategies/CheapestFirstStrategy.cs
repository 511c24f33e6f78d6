namespace AuctionHouse.Sim.Strategies;

/// <summary>Always the cheapest room or level on offer, the first one the money reaches.</summary>
public sealed class CheapestFirstStrategy : IPurchaseStrategy
{
    public bool TryChoose(Shop shop, out Purchase next) => shop.TryGetCheapest(null, out next);
}
