using System.Numerics;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes.Game;

/// <summary>
/// What stands around and under the rooms: the ground, the building's plinth, the walkable floor that
/// the staff's navigation uses, and the outside decoration of the data.
/// </summary>
public static class BuildingShellBuilder
{
    private const float PlinthMargin = 1f;

    public static void Build(Transform parent, BuildingData data, int columns, int rows, World world)
    {
        var shell = new SceneObject("Building", parent);
        var width = data.roomWidth * columns;
        var depth = data.roomDepth * rows;
        // Wide enough that the farthest zoom, panned to a corner of the bounds, never sees past it.
        Parts.Primitive(shell.Transform, "Ground", Primitive.Box, new Vector3(0f, -0.45f, 0f), new Vector3(400f, 0.2f, 400f), Parts.Colour(data.ground, world));
        Parts.Primitive(shell.Transform, "Plinth", Primitive.Box, new Vector3(0f, -0.2f, 0f),
            new Vector3(width + PlinthMargin, 0.3f, depth + PlinthMargin), Parts.Colour(data.trim, world));

        // No path-finding: one flat surface under every room, so staff walk straight between their spots.
        var floor = shell.AddComponent<NavigationSurface>();
        floor.Size = new Vector2(width, depth);

        var outside = new SceneObject("Outside", shell.Transform);
        Parts.Build(outside.Transform, data.outside, world);
    }
}
