namespace GameCore;

/// <summary>The room kinds of the building. The numbers are stored in assets and scene data.</summary>
public enum RoomType
{
    Sculpture = 0,
    Graffiti = 1,
    IceArt = 2,
    Paint = 3,
    Hall = 4,
    Security = 5,
    Storage = 6,
    Auction = 7,
}
