using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct Padding(float Left, float Right, float Top, float Bottom)
{
    public static Padding All(float value) => new(value, value, value, value);
}

/// <summary>
/// Places its active children one after another along an axis, in hierarchy order, after the
/// frame's updates (in LateUpdate). Each child keeps its own size unless the group expands children:
/// across the axis they then fill the inner height (or width), and along it they share the inner
/// length equally (a share, not a stretch of their own size, so that repeated layouts stay put). The content block sits in the group's rectangle by <see cref="ChildAlignment"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();

    public Padding Padding { get; set; }
    public float Spacing { get; set; }
    public Alignment ChildAlignment { get; set; } = Alignment.TopLeft;
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    /// <summary>Sizes the group along its axis to hold its children (the content of a scrolling list).</summary>
    public bool FitContent { get; set; }

    /// <summary>0 lays children left to right, 1 top to bottom.</summary>
    protected abstract int Axis { get; }

    /// <summary>Places the children now; it runs every LateUpdate by itself.</summary>
    public void Rebuild()
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        CollectChildren();
        if (_children.Count == 0 && !FitContent) return;

        var axis = Axis;
        var expandAlong = !FitContent && (axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight);
        var expandAcross = axis == 0 ? ChildForceExpandHeight : ChildForceExpandWidth;

        var along = Spacing * Math.Max(0, _children.Count - 1);
        for (var i = 0; i < _children.Count; i++) along += Component(_children[i].Size, axis);
        var size = rect.Size;
        if (FitContent)
        {
            size = axis == 0
                ? size with { X = along + Padding.Left + Padding.Right }
                : size with { Y = along + Padding.Top + Padding.Bottom };
            rect.SetSize(size);
        }
        var inner = new Vector2(size.X - Padding.Left - Padding.Right, size.Y - Padding.Top - Padding.Bottom);
        var innerAlong = Component(inner, axis);
        var share = _children.Count > 0 ? (innerAlong - Spacing * (_children.Count - 1)) / _children.Count : 0f;
        if (expandAlong) along = innerAlong;

        var h = ChildAlignment.Horizontal();
        var v = ChildAlignment.Vertical();
        // Canvas units from the group's bottom-left corner; rows run downwards from the top.
        var cursor = axis == 0
            ? Padding.Left + (inner.X - along) * h
            : size.Y - Padding.Top - (inner.Y - along) * (1f - v);
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            var childSize = child.Size;
            if (expandAlong)
            {
                if (axis == 0) childSize.X = share; else childSize.Y = share;
            }
            if (expandAcross)
            {
                if (axis == 0) childSize.Y = inner.Y; else childSize.X = inner.X;
            }

            Vector2 min;
            if (axis == 0)
            {
                min = new Vector2(cursor, Padding.Bottom + (inner.Y - childSize.Y) * v);
                cursor += childSize.X + Spacing;
            }
            else
            {
                min = new Vector2(Padding.Left + (inner.X - childSize.X) * h, cursor - childSize.Y);
                cursor -= childSize.Y + Spacing;
            }
            Place(child, min, childSize);
        }
    }

    protected override void LateUpdate() => Rebuild();

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Place(RectTransform child, Vector2 min, Vector2 size)
    {
        child.AnchorMin = Vector2.Zero;
        child.AnchorMax = Vector2.Zero;
        child.SizeDelta = size;
        child.AnchoredPosition = min + size * child.Pivot;
    }

    private void CollectChildren()
    {
        _children.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var obj = children[i].SceneObject;
            if (!obj.ActiveSelf) continue;
            var rect = obj.GetComponent<RectTransform>();
            if (rect != null) _children.Add(rect);
        }
    }
}
