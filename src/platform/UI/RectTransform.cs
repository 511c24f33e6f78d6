using System.Numerics;
using Platform.Engine;
using Platform.Tweening;

namespace Platform.UI;

/// <summary>
/// The layout rectangle of a screen element, placed in its parent's rectangle by anchors (fractions
/// of the parent, (0, 0) bottom left), a pivot (fraction of its own size), an anchored position (pivot
/// offset from the anchor point) and a size delta (size beyond the anchors' span). Units are the
/// canvas's; the canvas scaler maps them to screen pixels. The object's local scale scales the element
/// and its children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }
    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }
    public Vector2 Pivot { get => _pivot; set => _pivot = value; }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }
    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    /// <summary>The rectangle on the screen in pixels, (0, 0) at the bottom left, after every scale above it.</summary>
    public Rect ScreenRect => Space.ScreenRect;

    /// <summary>Size in canvas units, before scaling.</summary>
    public Vector2 Size => new(Space.LayoutRect.Width, Space.LayoutRect.Height);

    /// <summary>Screen pixels per canvas unit of this element (canvas factor times every local scale).</summary>
    public Vector2 ScreenScale => Space.Scale;

    /// <summary>The pivot in screen pixels; setting it moves the anchored position so that the pivot lands there.</summary>
    public Vector2 ScreenPosition
    {
        get => Space.ToScreen(PivotPoint(Space.LayoutRect));
        set
        {
            var parent = ParentSpace();
            var local = parent.FromScreen(value);
            var current = Resolve(parent);
            _anchoredPosition += local - PivotPoint(current.LayoutRect);
        }
    }

    /// <summary>Stretches the element over its whole parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _anchoredPosition = Vector2.Zero;
        _sizeDelta = Vector2.Zero;
    }

    /// <summary>Sets the size in canvas units, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        var parent = ParentSpace().LayoutRect;
        var span = new Vector2((_anchorMax.X - _anchorMin.X) * parent.Width, (_anchorMax.Y - _anchorMin.Y) * parent.Height);
        _sizeDelta = size - span;
    }

    internal RectSpace Space => Resolve(ParentSpace());

    /// <summary>The running move tween's path; the tween itself only carries the progress.</summary>
    internal MoveGoal MoveTween { get; set; }

    internal void ApplyMove(float t)
    {
        var goal = MoveTween;
        switch (goal.Kind)
        {
            case MoveKind.Anchored:
                AnchoredPosition = goal.From + (goal.To - goal.From) * t;
                break;
            case MoveKind.Screen:
                ScreenPosition = goal.From + (goal.To - goal.From) * t;
                break;
            case MoveKind.Punch:
                // Swings along To, fading to nothing, so the last swing ends where it began.
                AnchoredPosition = goal.From + goal.To * ((1f - t) * MathF.Sin(t * goal.Amount * 2f * MathF.PI));
                break;
            case MoveKind.Arc:
                // The end and the height follow the element flown to, should it move or be rescaled meanwhile.
                var toward = goal.Toward!;
                var along = Eases.Evaluate(goal.Along, t);
                var rise = t < 1f ? MathF.Sin(t * MathF.PI) * goal.Amount * toward.ScreenScale.Y : 0f;
                ScreenPosition = goal.From + (toward.ScreenPosition - goal.From) * along + new Vector2(0f, rise);
                break;
        }
    }

    internal enum MoveKind : byte { Anchored, Screen, Punch, Arc }

    /// <summary>
    /// A move's path: from and to (a punch's To is its widest swing), a punch's swings or an arc's height,
    /// the element an arc flies to and the ease along the arc's line.
    /// </summary>
    internal readonly record struct MoveGoal(MoveKind Kind, Vector2 From, Vector2 To, float Amount = 0f, RectTransform? Toward = null,
        Ease Along = Ease.Linear);

    internal RectSpace ParentSpace()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas) return RectSpace.Screen(World.Screen, 1f);
        return SpaceAbove(Transform.Parent, World);
    }

    /// <summary>The space of an element, given the space of the rectangle it sits in.</summary>
    internal RectSpace Resolve(in RectSpace parent)
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas) return RectSpace.Screen(World.Screen, canvas.ScaleFactor);

        var p = parent.LayoutRect;
        var min = new Vector2(p.X + _anchorMin.X * p.Width, p.Y + _anchorMin.Y * p.Height);
        var max = new Vector2(p.X + _anchorMax.X * p.Width, p.Y + _anchorMax.Y * p.Height);
        var size = max - min + _sizeDelta;
        var pivot = min + (max - min) * _pivot + _anchoredPosition;
        var rectMin = pivot - size * _pivot;
        var layout = new Rect(rectMin.X, rectMin.Y, size.X, size.Y);

        var k = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        var scale = parent.Scale * k;
        var offset = parent.Offset + parent.Scale * pivot * (Vector2.One - k);
        return new RectSpace(offset, scale, layout);
    }

    internal static RectSpace SpaceAbove(Engine.Transform? transform, World world)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            var rect = t.SceneObject.GetComponent<RectTransform>();
            if (rect != null) return rect.Space;
        }
        return RectSpace.Screen(world.Screen, 1f);
    }

    private Vector2 PivotPoint(Rect layout) => new(layout.X + _pivot.X * layout.Width, layout.Y + _pivot.Y * layout.Height);
}

/// <summary>
/// A rectangle in canvas units and the mapping of those units to screen pixels
/// (screen = offset + scale × unit, per axis).
/// </summary>
internal readonly record struct RectSpace(Vector2 Offset, Vector2 Scale, Rect LayoutRect)
{
    public static RectSpace Screen(Engine.Screen screen, float factor)
    {
        var f = factor > 0f ? factor : 1f;
        return new RectSpace(Vector2.Zero, new Vector2(f, f), new Rect(0f, 0f, screen.Width / f, screen.Height / f));
    }

    public Vector2 ToScreen(Vector2 unit) => Offset + Scale * unit;

    public Vector2 FromScreen(Vector2 pixel) => new(
        Scale.X == 0f ? 0f : (pixel.X - Offset.X) / Scale.X,
        Scale.Y == 0f ? 0f : (pixel.Y - Offset.Y) / Scale.Y);

    public Rect ScreenRect
    {
        get
        {
            var min = ToScreen(LayoutRect.Min);
            var max = ToScreen(LayoutRect.Max);
            return new Rect(MathF.Min(min.X, max.X), MathF.Min(min.Y, max.Y), MathF.Abs(max.X - min.X), MathF.Abs(max.Y - min.Y));
        }
    }
}
