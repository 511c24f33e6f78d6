using System.Numerics;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Scenes.Game;

/// <summary>Turns the authoring data's points, colours and parts into scene objects.</summary>
public static class Parts
{
    public static Vector3 Point(float[]? at) => at switch
    {
        { Length: >= 3 } => new Vector3(at[0], at[1], at[2]),
        { Length: 2 } => new Vector3(at[0], 0f, at[1]),
        _ => Vector3.Zero,
    };

    public static Vector3 Size(float[]? size) => size is { Length: >= 3 } ? new Vector3(size[0], size[1], size[2]) : Vector3.One;

    public static Color Colour(string? hex, World world)
    {
        if (!string.IsNullOrEmpty(hex))
        {
            try
            {
                return Color.FromHex(hex);
            }
            catch (FormatException)
            {
            }
        }
        world.Log.Warning($"Game scene: colour \"{hex}\" is not #RRGGBB; white is used");
        return Color.White;
    }

    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * Mathf.Deg2Rad);

    /// <summary>An empty object at a local point.</summary>
    public static SceneObject Node(string name, Transform parent, Vector3 at, float yaw = 0f)
    {
        var node = new SceneObject(name, parent);
        node.Transform.LocalPosition = at;
        if (yaw != 0f) node.Transform.LocalRotation = Yaw(yaw);
        return node;
    }

    /// <summary>One primitive of <paramref name="size"/> world units centred on <paramref name="at"/>.</summary>
    public static MeshRenderer Primitive(Transform parent, string name, Platform.Engine.Primitive shape, Vector3 at, Vector3 size, Color color, float yaw = 0f)
    {
        var node = Node(name, parent, at, yaw);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Primitive = shape;
        renderer.Size = size;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>Height of a board's letters in world units.</summary>
    public const float BoardLetters = 0.62f;

    /// <summary>
    /// A board with a line of text that keeps facing the camera and shrinks as the camera comes close
    /// (a room's name, a notice), sized to the text.
    /// </summary>
    public static SceneObject Board(Transform parent, string name, Vector3 at, string text, Color board, Color letters)
    {
        var node = Node(name, parent, at);
        var label = node.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = BoardLetters;
        label.Color = letters;
        node.AddComponent<GameCore.Views.CameraFacing_text>();
        var width = 0.56f * BoardLetters * text.Length + 0.7f;
        node.AddComponent<GameCore.Views.WorldLabel>().halfSize = new Vector2(width, BoardLetters * 1.55f) * 0.5f;
        Primitive(node.Transform, "Board", Platform.Engine.Primitive.Box, new Vector3(0f, 0f, 0.06f), new Vector3(width, BoardLetters * 1.55f, 0.06f), board);
        return node;
    }

    public static void Build(Transform parent, PartData[] parts, World world)
    {
        for (var i = 0; i < parts.Length; i++)
        {
            var part = parts[i];
            Primitive(parent, part.shape.ToString(), part.shape, Point(part.at), Size(part.size), Colour(part.color, world), part.yaw);
        }
    }

    /// <summary>A prop: its parts under one object placed in the room's frame.</summary>
    public static SceneObject Prop(Transform parent, PropData prop, World world)
    {
        var node = Node(prop.name, parent, Point(prop.at), prop.yaw);
        Build(node.Transform, prop.parts, world);
        return node;
    }
}
