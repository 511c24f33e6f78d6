using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The building blocks of the game screens in <see cref="ScreenStyle"/>'s look. Positions and sizes
/// are canvas units, positions from the parent's centre.
/// </summary>
public static class ScreenElements
{
    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size) => UiElements.Rect(parent, name, position, size);

    /// <summary>A rounded rectangle; decorative ones let the pointer through.</summary>
    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius, bool catchesPointer = false) =>
        UiElements.Panel(parent, name, position, size, color, radius, catchesPointer);

    /// <summary>A panel over its soft drop shadow (two layers, the outer one fainter, for a blurred edge).</summary>
    public static Image ShadowedPanel(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius, bool catchesPointer = false)
    {
        var drop = new Vector2(ScreenStyle.ShadowDrop * 0.3f, -ScreenStyle.ShadowDrop);
        Panel(parent, name + "ShadowOuter", position + drop, size + new Vector2(10f, 10f), ScreenStyle.Shadow.WithAlpha(ScreenStyle.Shadow.A * 0.45f), radius + 5f);
        Panel(parent, name + "Shadow", position + drop, size, ScreenStyle.Shadow, radius);
        return Panel(parent, name, position, size, color, radius, catchesPointer);
    }

    public static TextLabel Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        Alignment alignment = Alignment.Center, bool wrap = false) =>
        UiElements.Label(parent, name, text, position, size, fontSize, color, alignment, wrap);

    /// <summary>A big pill button: a darker edge under the face gives it depth; the face darkens while pressed.</summary>
    public static Button PillButton(Transform parent, string name, Vector2 position, Vector2 size, Color face, Color edge) =>
        PillButton(parent, name, position, size, face, edge, out _);

    /// <param name="edgeImage">The darker edge under the face, for a look that recolours the button.</param>
    public static Button PillButton(Transform parent, string name, Vector2 position, Vector2 size, Color face, Color edge, out Image edgeImage)
    {
        var radius = MathF.Min(ScreenStyle.ButtonRadius, size.Y * 0.5f);
        Panel(parent, name + "Shadow", position + new Vector2(0f, -8f), size, ScreenStyle.Shadow, radius);
        edgeImage = Panel(parent, name + "Edge", position + new Vector2(0f, -5f), size, edge, radius);
        var image = Panel(parent, name, position, size, face, radius, catchesPointer: true);
        // A lighter band across the top half reads as a glossy face.
        Panel(image.Transform, "Gloss", new Vector2(0f, size.Y * 0.22f), new Vector2(size.X - radius, size.Y * 0.34f),
            Color.White.WithAlpha(0.13f), size.Y * 0.17f);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>The round red close button that sits on a window's top-right corner.</summary>
    public static Button CloseButton(Transform parent, Vector2 position)
    {
        var button = PillButton(parent, "CloseButton", position, new Vector2(60f, 60f), ScreenStyle.Danger, ScreenStyle.DangerDark);
        Label(button.Transform, "Cross", "X", new Vector2(0f, 2f), new Vector2(60f, 60f), ScreenStyle.HeadingSize, ScreenStyle.Light);
        return button;
    }

    /// <summary>
    /// A popup's frame under <paramref name="root"/>: a body holding the shadowed panel, which catches the
    /// pointer (so that a press on it never reaches the backdrop behind), its header band, title and
    /// close button. The panel, its shadows and the header follow the body's size, so that a window
    /// can give its body another size (a tall arrangement) and keep its frame.
    /// </summary>
    public static PopupFrame Popup(Transform root, Vector2 size, string title)
    {
        var body = Rect(root, "Body", Vector2.Zero, size);
        var drop = new Vector2(ScreenStyle.ShadowDrop * 0.3f, -ScreenStyle.ShadowDrop);
        Stretched(Panel(body.Transform, "PanelShadowOuter", Vector2.Zero, size, ScreenStyle.Shadow.WithAlpha(ScreenStyle.Shadow.A * 0.45f), ScreenStyle.PanelRadius + 5f),
            drop, new Vector2(10f, 10f));
        Stretched(Panel(body.Transform, "PanelShadow", Vector2.Zero, size, ScreenStyle.Shadow, ScreenStyle.PanelRadius), drop, Vector2.Zero);
        var panel = Panel(body.Transform, "Panel", Vector2.Zero, size, ScreenStyle.Panel, ScreenStyle.PanelRadius, catchesPointer: true);
        panel.RectTransform.Stretch();
        var header = ScreenStyle.HeaderHeight;
        AlongTop(Panel(panel.Transform, "Header", Vector2.Zero, size, ScreenStyle.Header, ScreenStyle.PanelRadius).RectTransform, -header * 0.5f, 0f, header);
        // Squares the band's lower corners where it meets the body.
        AlongTop(Panel(panel.Transform, "HeaderBase", Vector2.Zero, size, ScreenStyle.Header, 0f).RectTransform, -header * 0.75f, 0f, header * 0.5f);
        AlongTop(Panel(panel.Transform, "HeaderLine", Vector2.Zero, size, ScreenStyle.HeaderDark, 0f).RectTransform, -header, 0f, 4f);
        var titleLabel = Label(panel.Transform, "Title", title, Vector2.Zero, size, ScreenStyle.TitleSize, ScreenStyle.Gold);
        AlongTop(titleLabel.RectTransform, -header * 0.5f, -160f, header);
        var corner = Rect(panel.Transform, "CloseCorner", new Vector2(-26f, -26f), new Vector2(60f, 60f));
        corner.AnchorMin = Vector2.One;
        corner.AnchorMax = Vector2.One;
        var close = CloseButton(corner.Transform, Vector2.Zero);
        return new PopupFrame(body, panel, titleLabel, close);
    }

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

    /// <summary>A gold coin with a dollar sign, set before prices and the money amount.</summary>
    public static Image Coin(Transform parent, Vector2 position, float diameter)
    {
        Panel(parent, "CoinEdge", position + new Vector2(0f, -diameter * 0.06f), new Vector2(diameter, diameter), ScreenStyle.GoldDark, diameter * 0.5f);
        var coin = Panel(parent, "Coin", position, new Vector2(diameter, diameter), ScreenStyle.Gold, diameter * 0.5f);
        Label(coin.Transform, "Sign", "$", Vector2.Zero, new Vector2(diameter, diameter), diameter * 0.62f, ScreenStyle.GoldDark);
        return coin;
    }
}

/// <summary>The parts of a popup's frame that its window keeps.</summary>
public readonly record struct PopupFrame(RectTransform Body, Image Panel, TextLabel Title, Button Close);
