using System.Numerics;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>
/// The one tooltip of the game scene: a dark label beside the pointer, on a canvas of its own above
/// the windows. It takes no clicks. Kept on the screen: it flips to the pointer's other side near an edge.
/// </summary>
public sealed class TooltipView : Component
{
    public const float FontSize = 17f;
    private static readonly Vector2 Offset = new(16f, -30f);
    private const float Padding = 12f;

    // The font's mean advance, for a width fitted to the text without measuring it.
    private const float Advance = 0.56f;

    public RectTransform? canvas;
    public RectTransform? panel;
    public TextLabel? label;

    public bool IsShown => panel is { SceneObject.ActiveSelf: true };
    public string Text => label?.Text ?? "";

    /// <param name="pointer">Screen pixels, (0, 0) at the bottom left.</param>
    public void Show(string text, Vector2 pointer)
    {
        if (canvas == null || panel == null || label == null) return;
        if (label.Text != text) label.Text = text;
        var size = new Vector2(text.Length * FontSize * Advance + Padding * 2f, FontSize + Padding * 1.5f);
        panel.SizeDelta = size;
        label.RectTransform.SizeDelta = size;
        var scale = canvas.ScreenScale.X > 0f ? canvas.ScreenScale.X : 1f;
        var screen = canvas.ScreenRect;
        var at = pointer / scale + Offset;
        var width = screen.Width / scale;
        if (at.X + size.X > width) at.X = pointer.X / scale - Offset.X - size.X;
        if (at.Y - size.Y < 0f) at.Y = pointer.Y / scale - Offset.Y + size.Y;
        panel.AnchoredPosition = at;
        if (!panel.SceneObject.ActiveSelf) panel.SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (panel != null && panel.SceneObject.ActiveSelf) panel.SceneObject.SetActive(false);
    }

    /// <summary>Its own canvas over the game's windows, under the loading screen.</summary>
    public static TooltipView Build(Transform parent)
    {
        var root = new SceneObject("Tooltip", parent);
        var rect = root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = 500;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchMode = ScreenMatchMode.Expand;
        var panel = UiElements.Panel(root.Transform, "Panel", Vector2.Zero, new Vector2(100f, 30f), Look.HeaderDark.WithAlpha(0.94f), 8f);
        // Its top-left corner at the anchored point, measured from the screen's bottom left.
        panel.RectTransform.AnchorMin = Vector2.Zero;
        panel.RectTransform.AnchorMax = Vector2.Zero;
        panel.RectTransform.Pivot = new Vector2(0f, 1f);
        var view = root.AddComponent<TooltipView>();
        view.canvas = rect;
        view.panel = panel.RectTransform;
        view.label = UiElements.Label(panel.Transform, "Text", "", Vector2.Zero, new Vector2(100f, 30f), FontSize, Look.Light);
        panel.SceneObject.SetActive(false);
        return view;
    }
}
