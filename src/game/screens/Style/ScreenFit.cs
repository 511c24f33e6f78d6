using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// Keeps a window readable on any screen. It scales the object it sits on (under the window's root,
/// whose scale the window manager animates) so that the window takes at most <see cref="screenShare"/>
/// of the screen, never drawn larger than <see cref="largest"/> screen pixels per canvas unit unless
/// the canvas itself draws larger. Where a tall arrangement fits larger than the wide one (a narrow
/// window), it moves the window's parts to their tall places. A popup that would reach up into the
/// <see cref="HudRow"/> is fitted into the band below it instead, and centred there.
/// </summary>
public sealed class ScreenFit : Component
{
    public Vector2 wideSize;

    /// <summary>Zero: the window has only its wide arrangement.</summary>
    public Vector2 tallSize;

    public float screenShare = 0.96f;
    public float largest = 1f;
    public Placement[] placements = [];

    /// <summary>Keeps the window below the <see cref="HudRow"/> where the two would meet.</summary>
    public bool belowHudRow;

    // Screen pixels left between the row and a window pushed below it (its close button reaches a little
    // above its top), and under the window, where the screen's usual margin would take more.
    private const float HudGap = 8f;

    private CanvasScaler? _scaler;
    private int _width = -1;
    private int _height = -1;
    private float _hudBottom = -1f;

    public bool IsTall { get; private set; }

    /// <summary>Screen pixels per canvas unit of the window's content, as last fitted.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    protected override void OnEnable() => Fit(force: true);

    /// <summary>Fits again at once and puts every part in its place: after a change of the sizes or of the placements.</summary>
    public void Refit() => Fit(force: true);

    protected override void LateUpdate() => Fit(force: false);

    private void Fit(bool force)
    {
        var screen = World.Screen;
        // The row's own fit may follow a resize a frame later: a change of its edge fits again.
        var row = belowHudRow ? HudRow.For(World) : null;
        var hudBottom = row?.Bottom(screen.Height, 0f, screen.Width) ?? screen.Height;
        if (!force && screen.Width == _width && screen.Height == _height && hudBottom == _hudBottom) return;
        _width = screen.Width;
        _height = screen.Height;
        _hudBottom = hudBottom;
        _scaler ??= FindScaler();
        var canvas = _scaler?.ComputeScaleFactor(_width, _height) ?? 1f;
        var wide = PixelsFor(wideSize, canvas, row, out var wideShift);
        var tallShift = 0f;
        var tall = tallSize == Vector2.Zero ? 0f : PixelsFor(tallSize, canvas, row, out tallShift);
        var useTall = tall > wide;
        PixelsPerUnit = useTall ? tall : wide;
        var k = PixelsPerUnit / canvas;
        Transform.LocalScale = new Vector3(k, k, 1f);
        if (belowHudRow && GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = new Vector2(0f, (useTall ? tallShift : wideShift) / canvas);
        if (useTall == IsTall && !force) return;
        IsTall = useTall;
        foreach (var placement in placements) placement.Apply(useTall);
    }

    /// <summary>Screen pixels per canvas unit for an arrangement of <paramref name="size"/>, and how far up (in pixels) it moves to clear the row.</summary>
    private float PixelsFor(Vector2 size, float canvas, HudRow? row, out float shift)
    {
        shift = 0f;
        if (size.X <= 0f || size.Y <= 0f) return canvas;
        var fit = MathF.Min(_width * screenShare / size.X, _height * screenShare / size.Y);
        var pixels = MathF.Min(MathF.Max(canvas, largest), fit);
        if (row is null) return pixels;
        // The window's resting place: the middle of the screen, moved by its root's anchored position.
        var offset = Transform.Parent?.SceneObject.GetComponent<RectTransform>()?.AnchoredPosition ?? Vector2.Zero;
        var centre = _height * 0.5f + offset.Y * canvas;
        var middle = _width * 0.5f + offset.X * canvas;
        var halfWidth = size.X * pixels * 0.5f;
        // Only the members above the window's own columns are in its way.
        var ceiling = row.Bottom(_height, middle - halfWidth, middle + halfWidth) - HudGap;
        if (centre + size.Y * pixels * 0.5f <= ceiling) return pixels;
        var floor = MathF.Min(HudGap, _height * (1f - screenShare) * 0.5f);
        var band = ceiling - floor;
        if (band <= 0f) return pixels;
        pixels = MathF.Min(pixels, band / size.Y);
        shift = (floor + ceiling) * 0.5f - centre;
        return pixels;
    }

    private CanvasScaler? FindScaler()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasScaler>() is { } scaler) return scaler;
        return null;
    }
}
