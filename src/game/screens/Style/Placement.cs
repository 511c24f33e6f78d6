using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// Where a part of a window sits in its wide and in its tall arrangement (position, size and scale in
/// canvas units); <see cref="ScreenFit"/> switches between them. A layout group on the same object lays
/// its children along the row in the wide arrangement and down a column in the tall one.
/// </summary>
public sealed class Placement : Component
{
    public Vector2 widePosition;
    public Vector2 wideSize;
    public Vector2 tallPosition;
    public Vector2 tallSize;
    public float wideScale = 1f;
    public float tallScale = 1f;

    public void Apply(bool tall)
    {
        var rect = GetComponent<RectTransform>();
        if (rect == null) return;
        rect.AnchoredPosition = tall ? tallPosition : widePosition;
        var size = tall ? tallSize : wideSize;
        if (size != Vector2.Zero) rect.SizeDelta = size;
        var scale = tall ? tallScale : wideScale;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        var row = GetComponent<HorizontalLayoutGroup>();
        var column = GetComponent<VerticalLayoutGroup>();
        if (row != null && column != null)
        {
            row.Enabled = !tall;
            column.Enabled = tall;
        }
    }

    /// <summary>Adds a placement to <paramref name="rect"/> that keeps its size in both arrangements.</summary>
    public static Placement On(RectTransform rect, Vector2 tallPosition, float tallScale = 1f)
    {
        var placement = rect.SceneObject.AddComponent<Placement>();
        placement.widePosition = rect.AnchoredPosition;
        placement.tallPosition = tallPosition;
        placement.tallScale = tallScale;
        return placement;
    }
}
