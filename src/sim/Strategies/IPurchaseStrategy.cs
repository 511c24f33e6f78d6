namespace AuctionHouse.Sim.Strategies;

/// <summary>A way of spending: which purchase the player saves up for next.</summary>
public interface IPurchaseStrategy
{
    /// <summary>The purchase wanted next, affordable or not; false when the strategy wants nothing more.</summary>
    bool TryChoose(Shop shop, out Purchase next);
}
