using System.Numerics;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes.Game;

/// <summary>
/// A room's floor and walls. Back-row rooms have a tall back wall and a low front wall with a door
/// to the room in front; every room has a low wall on its right, with a door to its neighbour, and the
/// first of a row also one on its left. The front row stays open towards the camera, with a kerb along its edge.
/// </summary>
public static class RoomShell
{
    private const float WallThickness = 0.22f;
    private const float FloorThickness = 0.12f;

    public static void Build(Transform visual, BuildingData building, RoomLayoutData data, Color floor, Color wall, bool frontRow, bool lastColumn, World world)
    {
        var width = building.roomWidth;
        var depth = building.roomDepth;
        var halfW = width * 0.5f;
        var halfD = depth * 0.5f;
        var trim = Parts.Colour(building.trim, world);

        Parts.Primitive(visual, "Floor", Primitive.Box, new Vector3(0f, -FloorThickness * 0.5f, 0f), new Vector3(width, FloorThickness, depth), floor);
        Parts.Primitive(visual, "Rug", Primitive.Box, new Vector3(0f, 0.005f, 0f), new Vector3(width - 1.6f, 0.01f, depth - 1.6f), Parts.Colour(data.floorAlt, world));

        var low = building.lowWallHeight;
        if (!frontRow)
        {
            var high = building.backWallHeight;
            Parts.Primitive(visual, "BackWall", Primitive.Box, new Vector3(0f, high * 0.5f, halfD - WallThickness * 0.5f), new Vector3(width, high, WallThickness), wall);
            Parts.Primitive(visual, "BackWallTrim", Primitive.Box, new Vector3(0f, high + 0.05f, halfD - WallThickness * 0.5f), new Vector3(width, 0.1f, WallThickness + 0.08f), trim);
            WallWithDoor(visual, "FrontWall", new Vector3(0f, 0f, -halfD + WallThickness * 0.5f), width, low, building.doorWidth, alongX: true, wall, trim);
        }
        else
        {
            Parts.Primitive(visual, "Kerb", Primitive.Box, new Vector3(0f, 0.06f, -halfD + 0.08f), new Vector3(width, 0.12f, 0.16f), trim);
        }
        var sideHeight = frontRow ? low : low * 2f;
        WallWithDoor(visual, "RightWall", new Vector3(halfW - WallThickness * 0.5f, 0f, 0f), depth, sideHeight, lastColumn ? 0f : building.doorWidth, alongX: false, wall, trim);
        if (data.column == 0)
            WallWithDoor(visual, "LeftWall", new Vector3(-halfW + WallThickness * 0.5f, 0f, 0f), depth, sideHeight, 0f, alongX: false, wall, trim);
    }

    /// <summary>A wall of <paramref name="length"/> centred on <paramref name="at"/>, with a gap of <paramref name="door"/> in its middle.</summary>
    private static void WallWithDoor(Transform parent, string name, Vector3 at, float length, float height, float door, bool alongX, Color wall, Color trim)
    {
        var segment = door > 0f ? (length - door) * 0.5f : length;
        var offset = door > 0f ? (door + segment) * 0.5f : 0f;
        var count = door > 0f ? 2 : 1;
        for (var i = 0; i < count; i++)
        {
            var side = count == 1 ? 0f : (i == 0 ? -offset : offset);
            var centre = at + (alongX ? new Vector3(side, height * 0.5f, 0f) : new Vector3(0f, height * 0.5f, side));
            var size = alongX ? new Vector3(segment, height, WallThickness) : new Vector3(WallThickness, height, segment);
            Parts.Primitive(parent, $"{name} {i}", Primitive.Box, centre, size, wall);
            var cap = size with { Y = 0.06f } + (alongX ? new Vector3(0f, 0f, 0.06f) : new Vector3(0.06f, 0f, 0f));
            Parts.Primitive(parent, $"{name} {i} cap", Primitive.Box, centre + new Vector3(0f, height * 0.5f + 0.03f, 0f), cap, trim);
        }
    }
}
