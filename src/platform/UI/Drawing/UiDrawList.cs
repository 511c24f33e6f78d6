using System.Runtime.InteropServices;
using Platform.Engine;

namespace Platform.UI;

public enum UiDrawKind
{
    Image,
    Text,
}

/// <summary>
/// One thing to draw, resolved for this frame. Rectangles and sizes are screen pixels with (0, 0) at
/// the bottom left; <see cref="Color"/> already carries the control tint and the groups' alpha.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }
    public int SortingOrder { get; init; }
    public Rect ScreenRect { get; init; }
    public Color Color { get; init; }

    /// <summary>The image (for <see cref="UiDrawKind.Image"/>): picture, fill and corners.</summary>
    public Image? Image { get; init; }

    /// <summary>The label (for <see cref="UiDrawKind.Text"/>); its <see cref="TextLabel.PlacedRuns"/> are laid out for this frame.</summary>
    public TextLabel? Label { get; init; }

    /// <summary>The image's corner radius in screen pixels.</summary>
    public float CornerRadius { get; init; }

    /// <summary>Whether only the part inside <see cref="ClipRect"/> may be drawn (a mask above the element).</summary>
    public bool Clipped { get; init; }

    /// <summary>The screen rectangle to clip to, when <see cref="Clipped"/>.</summary>
    public Rect ClipRect { get; init; }

    public string? Sprite => Image?.Sprite;
    public bool Filled => Image is { Type: ImageType.Filled };
    public FillMethod FillMethod => Image?.FillMethod ?? FillMethod.Horizontal;
    public float FillAmount => Image is { Type: ImageType.Filled } image ? image.FillAmount : 1f;
    public bool FillFromEnd => Image?.FillFromEnd ?? false;
    public ReadOnlySpan<PlacedTextRun> TextRuns => Label != null ? Label.PlacedRuns : default;
}

/// <summary>
/// What the backend draws, in order: root canvases by ascending sorting order, and in each the enabled
/// graphics in hierarchy order. <see cref="Build"/> refills one reused list, so a frame allocates
/// nothing once the list has grown (text is laid out again only when it changed).
/// </summary>
public sealed class UiDrawList : CanvasWalker.IVisitor
{
    private readonly UserInterface _ui;
    private readonly List<UiDrawItem> _items = new();

    internal UiDrawList(UserInterface ui) => _ui = ui;

    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(_items);

    public ReadOnlySpan<UiDrawItem> Build()
    {
        _items.Clear();
        var canvases = _ui.SortedCanvases();
        for (var i = 0; i < canvases.Count; i++) CanvasWalker.Walk(canvases[i], this);
        return Items;
    }

    void CanvasWalker.IVisitor.Visit(Graphic graphic, in ElementState state)
    {
        var color = graphic.Tinted(state.Group.Alpha, state.Group.Interactable);
        if (color.A <= 0f) return;
        // Wholly masked elements (the rows of a list scrolled out of view) are not handed on.
        if (state.Clip is { } clip && !RectMask.Overlaps(clip, state.ScreenRect)) return;
        switch (graphic)
        {
            case Image image:
                _items.Add(new UiDrawItem
                {
                    Kind = UiDrawKind.Image,
                    SortingOrder = state.Canvas.SortingOrder,
                    ScreenRect = state.ScreenRect,
                    Color = color,
                    Image = image,
                    CornerRadius = image.CornerRadius * MathF.Min(MathF.Abs(state.Scale.X), MathF.Abs(state.Scale.Y)),
                    Clipped = state.Clip.HasValue,
                    ClipRect = state.Clip.GetValueOrDefault(),
                });
                break;
            case TextLabel label:
                if (!label.HasText) return;
                label.Layout(state.ScreenRect, MathF.Abs(state.Scale.Y), _ui.TextMeasurer);
                _items.Add(new UiDrawItem
                {
                    Kind = UiDrawKind.Text,
                    SortingOrder = state.Canvas.SortingOrder,
                    ScreenRect = state.ScreenRect,
                    Color = color,
                    Label = label,
                    Clipped = state.Clip.HasValue,
                    ClipRect = state.Clip.GetValueOrDefault(),
                });
                break;
        }
    }
}
