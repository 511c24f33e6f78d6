namespace AuctionHouse.Sim.Strategies;

/// <summary>Never buys: the income of the first run alone.</summary>
public sealed class IdleStrategy : IPurchaseStrategy
{
    public bool TryChoose(Shop shop, out Purchase next)
    {
        next = default;
        return false;
    }
}
