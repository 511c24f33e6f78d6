namespace GameCore;

/// <summary>The hand-held item an agent shows while it works.</summary>
public enum ItemViewTypes
{
    None = 0,
    Brush = 1,
    AuctionHammer = 2,
    AuctionBid = 3,
    Graffiti = 4,
    Chainsaw = 5,
    Wineglass = 6,
    Waiter = 7,
    Loader = 8,
}
