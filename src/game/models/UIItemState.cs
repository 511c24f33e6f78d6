namespace GameCore;

/// <summary>Which inventory a slot of the auction window shows.</summary>
public enum UIItemState
{
    InAuction = 0,
    InStorage = 1,
}
