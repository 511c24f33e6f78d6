namespace GameCore;

/// <summary>The character kinds; each has its own body look in a <see cref="Scriptables.ViewVariety"/>.</summary>
public enum CharacterType
{
    artist_01 = 0,
    auctionist_01 = 1,
    graffitiArtist_01 = 2,
    iceSculptor_01 = 3,
    loader_01 = 4,
    receptionist_01 = 5,
    receptionist_02 = 6,
    sculptor_01 = 7,
    security_01 = 8,
    visitor_01 = 9,
    visitor_02 = 10,
    visitor_03 = 11,
    visitor_04 = 12,
    visitor_05 = 13,
    visitor_06 = 14,
    visitor_07 = 15,
    visitor_08 = 16,
    waiter_01 = 17,
}
