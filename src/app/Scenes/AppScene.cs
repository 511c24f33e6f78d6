/*
 * Creates one camera object in the given world, then sets its position and background colour.
 */
using System.Numerics;
using Platform.Engine;

namespace AuctionHouse.Scenes;

/// <summary>Build index 0: the application scene.</summary>
public static class AppScene
{
    public static void Build(Scene scene, World world)
    {
        var camera = new SceneObject(world, "Main Camera").AddComponent<Camera>();
        // One unit up and ten back along Z; the rotation is left untouched.
        camera.Transform.Position = new Vector3(0f, 1f, -10f);
        camera.BackgroundColor = new Color(0.09f, 0.1f, 0.14f);
    }
}
