using System.Numerics;
using GameCore;
using Platform.Engine;

namespace AuctionHouse.Scenes;

/// <summary>Build index 1: the game scene, composed by the game root's context.</summary>
public static class GameScene
{
    public static void Build(Scene scene, World world)
    {
        // The scene's package installers are listed on the root as they arrive (the game windows first).
        new SceneObject(world, "GameRoot").AddComponent<GameRoot>();

        var camera = new SceneObject(world, "Main Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 6f;
        camera.Transform.Position = new Vector3(-10f, 12f, -10f);
        camera.Transform.LookAt(Vector3.Zero);

        var floor = new SceneObject(world, "Floor").AddComponent<MeshRenderer>();
        floor.Primitive = Primitive.Box;
        floor.Size = new Vector3(12f, 0.2f, 8f);
        floor.Color = new Color(0.85f, 0.8f, 0.7f);
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
    }
}
