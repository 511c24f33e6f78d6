using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace Platform.Desktop.WindowHost;

/// <summary>
/// A scene whose picture is known: an orthographic camera looking along +Z at a red box in the
/// middle and a small green box up to the right (+X and +Y, which must be on the right and at the top
/// of the picture), under a dark panel with rounded corners and a white label at the top left, and a
/// disc filled a quarter of the way round at the bottom left.
/// </summary>
public static class TestScene
{
    public const int Width = 640;
    public const int Height = 360;
    public const float OrthographicSize = 5f;

    public static readonly Color Background = new(0.2f, 0.2f, 0.25f);
    public static readonly Color BoxColor = new(0.9f, 0.1f, 0.1f);
    public static readonly Color MarkerColor = new(0.1f, 0.85f, 0.1f);
    public static readonly Color PanelColor = new(0.05f, 0.05f, 0.1f);
    public static readonly Color DialColor = new(1f, 0.85f, 0.2f);

    public const float BoxSize = 4f;
    public const float MarkerX = 6f;
    public const float MarkerY = 2.5f;

    /// <summary>The label's rectangle in window pixels, (0, 0) at the top left.</summary>
    public static readonly (int X, int Y, int Width, int Height) LabelRect = (20, 20, 260, 50);

    public const string LabelText = "Auction House";

    /// <summary>The panel behind the label has the label's rectangle and corners of this radius.</summary>
    public const float PanelRadius = 10f;

    /// <summary>The disc's centre and radius in window pixels, filled clockwise from the top.</summary>
    public static readonly (int X, int Y, int Radius) Dial = (90, 290, 50);

    public const float DialFill = 0.25f;

    public static void Build(World world)
    {
        var camera = new SceneObject(world, "Camera").AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = OrthographicSize;
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        AddBox(world, "Box", Vector3.Zero, BoxSize, BoxColor);
        AddBox(world, "Marker", new Vector3(MarkerX, MarkerY, 0f), 1f, MarkerColor);

        var canvasObject = new SceneObject(world, "Canvas");
        canvasObject.AddComponent<Canvas>();
        var panel = AddElement<Image>(canvasObject, "Panel", LabelRect);
        panel.Color = PanelColor;
        panel.CornerRadius = PanelRadius;
        var label = AddElement<TextLabel>(panel.SceneObject, "Label", LabelRect);
        label.RectTransform.Stretch();
        label.Text = LabelText;
        label.FontSize = 30f;
        label.Alignment = Alignment.Center;
        label.Color = Color.White;

        var dial = AddElement<Image>(canvasObject, "Dial", (Dial.X - Dial.Radius, Dial.Y - Dial.Radius, 2 * Dial.Radius, 2 * Dial.Radius));
        dial.Color = DialColor;
        dial.Type = ImageType.Filled;
        dial.FillMethod = FillMethod.Radial360;
        dial.FillAmount = DialFill;
    }

    private static void AddBox(World world, string name, Vector3 position, float size, Color color)
    {
        var box = new SceneObject(world, name).AddComponent<MeshRenderer>();
        box.Primitive = Primitive.Box;
        box.Size = new Vector3(size);
        box.Color = color;
        box.Transform.Position = position;
    }

    /// <summary>An element at a rectangle in window pixels, (0, 0) at the top left.</summary>
    private static T AddElement<T>(SceneObject parent, string name, (int X, int Y, int Width, int Height) at) where T : Component, new()
    {
        var obj = new SceneObject(name, parent.Transform);
        var element = obj.AddComponent<T>();
        var rect = obj.GetComponent<RectTransform>()!;
        // Top-left placement: anchors at the parent's top left, y measured upwards from the bottom.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(at.X, -at.Y);
        rect.SizeDelta = new Vector2(at.Width, at.Height);
        return element;
    }
}
