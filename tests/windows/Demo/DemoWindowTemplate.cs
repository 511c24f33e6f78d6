/*
 * Supplies the demo window to tests as a code-built template, with no asset file behind it. Build
 * makes the root panel, then hands the root to Label and CloseButton, which add child objects and
 * return the components that Build stores on the window for later use.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace Core.WindowsManager.Tests;

/// <summary>
/// Builds the demo window's object tree: a rounded panel with a title, a text and a close button.
/// </summary>
public static class DemoWindowTemplate
{
    /// <summary>
    /// Static fields are initialised from top to bottom, so the three colours are still unset while
    /// this line runs. Build reads them, so it has to run later, once a window is really made.
    /// </summary>
    public static readonly Template Template = Template.For<DemoWindow>("Windows/DemoWindow", Build);

    private static readonly Color Panel = Color.FromHex("#FFF6E5");
    private static readonly Color Ink = Color.FromHex("#3B2A1A");
    private static readonly Color Accent = Color.FromHex("#D9822B");

    private static void Build(SceneObject root, DemoWindow window)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetSize(new Vector2(560f, 340f));
        var panel = root.AddComponent<Image>();
        panel.Color = Panel;
        panel.CornerRadius = 28f;
        window.TitleText = Label(root, "Title", "Welcome to the auction house", 32f, new Vector2(0f, 112f), new Vector2(520f, 50f));
        window.BodyText = Label(root, "Body", "Tap a room to upgrade it. Finished art goes to the warehouse and sells at the stand.", 24f,
            new Vector2(0f, 12f), new Vector2(480f, 110f));
        window.CloseButton = CloseButton(root);
    }

    /// <summary>
    /// The object is parented on construction. The colour starts as Ink, and a caller overrides it
    /// on the returned label, as CloseButton does with white.
    /// </summary>
    private static TextLabel Label(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 extent)
    {
        var obj = new SceneObject(name, parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SetSize(extent);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = Ink;
        label.Alignment = Alignment.Center;
        return label;
    }

    private static Button CloseButton(SceneObject parent)
    {
        var obj = new SceneObject("CloseButton", parent.Transform);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(0f, -110f);
        rect.SetSize(new Vector2(200f, 64f));
        var image = obj.AddComponent<Image>();
        image.Color = Accent;
        image.CornerRadius = 22f;
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = image;
        // The caption has the button's own extent, 200 by 64, at zero offset, so the centred text
        // sits in the middle of the button.
        var label = Label(obj, "Label", "CLOSE", 28f, Vector2.Zero, new Vector2(200f, 64f));
        label.Color = Color.White;
        return button;
    }
}
