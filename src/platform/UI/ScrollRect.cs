using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Lets the pointer drag <see cref="Content"/> inside this element's rectangle, its viewport, along
/// the enabled axes. The content stops at its edges: it never leaves a gap inside the viewport, and
/// content smaller than the viewport is held at its start (left, or top for lists read downwards).
/// Pair it with a <see cref="RectMask"/> to hide what is outside. A mouse wheel turned over it
/// scrolls it too, <see cref="WheelStep"/> pixels a notch.
/// </summary>
public sealed class ScrollRect : Platform.Engine.Component, IDragHandler
{
    public const float WheelStep = 48f;

    public RectTransform? Content { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;

    /// <summary>Moves the content by a screen-pixel delta, within its limits.</summary>
    public void ScrollBy(Vector2 screenDelta)
    {
        var viewport = GetComponent<RectTransform>();
        if (Content == null || viewport == null) return;
        var scale = Content.ScreenScale;
        var move = new Vector2(
            Horizontal && scale.X != 0f ? screenDelta.X / scale.X : 0f,
            Vertical && scale.Y != 0f ? screenDelta.Y / scale.Y : 0f);
        Content.AnchoredPosition += move;
        Clamp(viewport.ScreenRect, Content);
    }

    /// <summary>Puts the content back within its limits (after it grew or shrank).</summary>
    public void ClampContent()
    {
        var viewport = GetComponent<RectTransform>();
        if (Content != null && viewport != null) Clamp(viewport.ScreenRect, Content);
    }

    public void OnBeginDrag(PointerEventData pointer) { }

    protected override void Update()
    {
        var notches = World.Input.ScrollDelta;
        if (notches == 0f || !IsUnderPointer()) return;
        // Away from the user shows what lies above: the content moves down the screen.
        ScrollBy(new Vector2(0f, -notches * WheelStep));
    }

    private bool IsUnderPointer()
    {
        for (var t = UserInterface.For(World).Raycast(World.Input.PointerPosition)?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    public void OnDrag(PointerEventData pointer) => ScrollBy(pointer.Delta);

    public void OnEndDrag(PointerEventData pointer) { }

    protected override void Awake()
    {
        if (GetComponent<RectTransform>() == null) SceneObject.AddComponent<RectTransform>();
    }

    private void Clamp(Platform.Engine.Rect view, RectTransform content)
    {
        var rect = content.ScreenRect;
        var scale = content.ScreenScale;
        var fix = new Vector2(
            Horizontal ? Correction(rect.X, rect.XMax, view.X, view.XMax, fromStart: true) : 0f,
            Vertical ? Correction(rect.Y, rect.YMax, view.Y, view.YMax, fromStart: false) : 0f);
        if (fix == Vector2.Zero) return;
        content.AnchoredPosition += new Vector2(scale.X != 0f ? fix.X / scale.X : 0f, scale.Y != 0f ? fix.Y / scale.Y : 0f);
    }

    /// <summary>
    /// Pixels to move content [min, max] so that it covers view [viewMin, viewMax]; content shorter than
    /// the view is held at the start (left edge, or top edge for lists read downwards).
    /// </summary>
    private static float Correction(float min, float max, float viewMin, float viewMax, bool fromStart)
    {
        if (max - min <= viewMax - viewMin) return fromStart ? viewMin - min : viewMax - max;
        if (min > viewMin) return viewMin - min;
        if (max < viewMax) return viewMax - max;
        return 0f;
    }
}
