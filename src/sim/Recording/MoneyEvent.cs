namespace AuctionHouse.Sim.Recording;

/// <summary>Why the money changed.</summary>
public enum MoneyEvent
{
    /// <summary>The balance the run began with.</summary>
    Start,
    Sale,
    Passive,
    Buy,
    Upgrade,

    /// <summary>None of the above: a fault in the game or in the ledger.</summary>
    Unexplained,
}
