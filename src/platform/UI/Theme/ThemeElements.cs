using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// The pieces screens are built from in a <see cref="Theme"/>'s look: shadowed panels, pill buttons,
/// the popup frame and the house's emblem. Positions and sizes are canvas units, positions from the
/// parent's centre.
/// </summary>
public static class ThemeElements
{
    /// <summary>A panel over its soft drop shadow (two layers, the outer one fainter, for a blurred edge).</summary>
    public static Image ShadowedPanel(this Theme theme, Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius,
        bool catchesPointer = false)
    {
        var drop = Drop(theme);
        UiElements.Panel(parent, name + "ShadowOuter", position + drop, size + new Vector2(10f, 10f), OuterShadow(theme), radius + 5f);
        UiElements.Panel(parent, name + "Shadow", position + drop, size, theme.Shadow, radius);
        return UiElements.Panel(parent, name, position, size, color, radius, catchesPointer);
    }

    /// <summary>A big pill button: a darker edge under the face gives it depth; the face darkens while pressed.</summary>
    public static Button PillButton(this Theme theme, Transform parent, string name, Vector2 position, Vector2 size, Color face, Color edge) =>
        theme.PillButton(parent, name, position, size, face, edge, out _);

    /// <param name="edgeImage">The darker edge under the face, for a look that recolours the button.</param>
    public static Button PillButton(this Theme theme, Transform parent, string name, Vector2 position, Vector2 size, Color face, Color edge,
        out Image edgeImage)
    {
        var radius = MathF.Min(theme.Radius.Button, size.Y * 0.5f);
        UiElements.Panel(parent, name + "Shadow", position + new Vector2(0f, -8f), size, theme.Shadow, radius);
        edgeImage = UiElements.Panel(parent, name + "Edge", position + new Vector2(0f, -5f), size, edge, radius);
        var image = UiElements.Panel(parent, name, position, size, face, radius, catchesPointer: true);
        // A lighter band across the top half reads as a glossy face.
        UiElements.Panel(image.Transform, "Gloss", new Vector2(0f, size.Y * 0.22f), new Vector2(size.X - radius, size.Y * 0.34f),
            Color.White.WithAlpha(0.13f), size.Y * 0.17f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The round red close button that sits on a popup's top-right corner.</summary>
    public static Button CloseButton(this Theme theme, Transform parent, Vector2 position)
    {
        var size = new Vector2(theme.CloseSize, theme.CloseSize);
        var button = theme.PillButton(parent, "CloseButton", position, size, theme.Danger, theme.DangerDark);
        UiElements.Label(button.Transform, "Cross", "X", new Vector2(0f, theme.CloseSize / 30f), size, theme.CloseSize * 0.5f, theme.Light);
        return button;
    }

    /// <summary>
    /// A popup's frame under <paramref name="root"/>: a body holding the shadowed panel, which catches the
    /// pointer (so that a press on it never reaches what lies behind), its header band, title and, where
    /// the popup may be closed, the close button. The panel, its shadows and the header follow the body's
    /// size, so that a window can give its body another size (a tall arrangement) and keep its frame.
    /// </summary>
    public static PopupFrame Popup(this Theme theme, Transform root, Vector2 size, string title, bool closable = true)
    {
        var body = UiElements.Rect(root, "Body", Vector2.Zero, size);
        var drop = Drop(theme);
        Stretched(UiElements.Panel(body.Transform, "PanelShadowOuter", Vector2.Zero, size, OuterShadow(theme), theme.Radius.Panel + 5f),
            drop, new Vector2(10f, 10f));
        Stretched(UiElements.Panel(body.Transform, "PanelShadow", Vector2.Zero, size, theme.Shadow, theme.Radius.Panel), drop, Vector2.Zero);
        var panel = UiElements.Panel(body.Transform, "Panel", Vector2.Zero, size, theme.Panel, theme.Radius.Panel, catchesPointer: true);
        panel.RectTransform.Stretch();
        var header = theme.HeaderHeight;
        AlongTop(UiElements.Panel(panel.Transform, "Header", Vector2.Zero, size, theme.Header, theme.Radius.Panel).RectTransform, -header * 0.5f, 0f, header);
        // Squares the band's lower corners where it meets the body.
        AlongTop(UiElements.Panel(panel.Transform, "HeaderBase", Vector2.Zero, size, theme.Header, 0f).RectTransform, -header * 0.75f, 0f, header * 0.5f);
        AlongTop(UiElements.Panel(panel.Transform, "HeaderLine", Vector2.Zero, size, theme.HeaderDark, 0f).RectTransform, -header, 0f, 4f);
        var titleLabel = UiElements.Label(panel.Transform, "Title", title, Vector2.Zero, size, theme.Text.Title, theme.Gold);
        AlongTop(titleLabel.RectTransform, -header * 0.5f, -160f, header);
        if (!closable) return new PopupFrame(body, panel, titleLabel, null);
        // Its middle a little inside the corner, so that it overlaps the panel's rim.
        var inset = theme.CloseSize * 13f / 30f;
        var corner = UiElements.Rect(panel.Transform, "CloseCorner", new Vector2(-inset, -inset), new Vector2(theme.CloseSize, theme.CloseSize));
        corner.AnchorMin = Vector2.One;
        corner.AnchorMax = Vector2.One;
        return new PopupFrame(body, panel, titleLabel, theme.CloseButton(corner.Transform, Vector2.Zero));
    }

    /// <summary>
    /// The house's emblem: a gilded frame holding a small landscape (sky, sun, hills) over a plaque,
    /// 300 x 190 units at <paramref name="scale"/> 1.
    /// </summary>
    public static void Emblem(this Theme theme, Transform parent, Vector2 centre, float scale = 1f)
    {
        var meadow = new Color(0.14f, 0.27f, 0.2f);
        void Part(string name, Vector2 offset, Vector2 size, Color color, float radius) =>
            UiElements.Panel(parent, name, centre + offset * scale, size * scale, color, radius * scale);

        Part("FrameShadow", new Vector2(6f, -8f), new Vector2(300f, 190f), theme.Backdrop.WithAlpha(0.6f), 18f);
        Part("Frame", Vector2.Zero, new Vector2(300f, 190f), theme.Gilt, 18f);
        Part("FrameInner", Vector2.Zero, new Vector2(276f, 166f), theme.DimGilt, 10f);
        Part("Canvas", Vector2.Zero, new Vector2(256f, 146f), meadow, 4f);
        Part("Sky", new Vector2(0f, 30f), new Vector2(256f, 86f), new Color(0.36f, 0.5f, 0.72f), 4f);
        Part("Sun", new Vector2(70f, 36f), new Vector2(44f, 44f), new Color(1f, 0.7f, 0.3f), 22f);
        Part("HillBack", new Vector2(-40f, -36f), new Vector2(170f, 70f), new Color(0.25f, 0.45f, 0.33f), 35f);
        Part("HillFront", new Vector2(52f, -46f), new Vector2(140f, 54f), new Color(0.18f, 0.35f, 0.26f), 27f);
        // The ground hides the hills' rounded feet.
        Part("Ground", new Vector2(0f, -60f), new Vector2(256f, 26f), meadow, 4f);
        Part("Plaque", new Vector2(0f, -112f), new Vector2(96f, 16f), theme.DimGilt, 4f);
    }

    private static Vector2 Drop(Theme theme) => new(theme.ShadowDrop * 0.3f, -theme.ShadowDrop);

    private static Color OuterShadow(Theme theme) => theme.Shadow.WithAlpha(theme.Shadow.A * 0.45f);

    private static void Stretched(Image image, Vector2 offset, Vector2 grow)
    {
        var rect = image.RectTransform;
        rect.Stretch();
        rect.AnchoredPosition = offset;
        rect.SizeDelta = grow;
    }

    /// <summary>A band across the parent's top: its middle <paramref name="below"/> units from the top edge (negative: down).</summary>
    private static void AlongTop(RectTransform rect, float below, float widthBeyond, float height)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = Vector2.One;
        rect.AnchoredPosition = new Vector2(0f, below);
        rect.SizeDelta = new Vector2(widthBeyond, height);
    }
}

/// <summary>The parts of a popup's frame that its window keeps; no close button where the popup must be answered.</summary>
public readonly record struct PopupFrame(RectTransform Body, Image Panel, TextLabel Title, Button? Close);
