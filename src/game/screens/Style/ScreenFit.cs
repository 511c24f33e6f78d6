using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// Keeps a window readable on any screen. It scales the object it sits on (under the window's root,
/// whose scale the window manager animates) so that the window takes at most <see cref="screenShare"/>
/// of the screen, never drawn larger than <see cref="largest"/> screen pixels per canvas unit unless
/// the canvas itself draws larger. Where a tall arrangement fits larger than the wide one (a narrow
/// window), it moves the window's parts to their tall places.
/// </summary>
public sealed class ScreenFit : Component
{
    public Vector2 wideSize;

    /// <summary>Zero: the window has only its wide arrangement.</summary>
    public Vector2 tallSize;

    public float screenShare = 0.96f;
    public float largest = 1f;
    public Placement[] placements = [];

    private CanvasScaler? _scaler;
    private int _width = -1;
    private int _height = -1;

    public bool IsTall { get; private set; }

    /// <summary>Screen pixels per canvas unit of the window's content, as last fitted.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;

    protected override void OnEnable() => Fit(force: true);

    protected override void LateUpdate() => Fit(force: false);

    private void Fit(bool force)
    {
        var screen = World.Screen;
        if (!force && screen.Width == _width && screen.Height == _height) return;
        _width = screen.Width;
        _height = screen.Height;
        _scaler ??= FindScaler();
        var canvas = _scaler?.ComputeScaleFactor(_width, _height) ?? 1f;
        var wide = PixelsFor(wideSize, canvas);
        var tall = tallSize == Vector2.Zero ? 0f : PixelsFor(tallSize, canvas);
        var useTall = tall > wide;
        PixelsPerUnit = useTall ? tall : wide;
        var k = PixelsPerUnit / canvas;
        Transform.LocalScale = new Vector3(k, k, 1f);
        if (useTall == IsTall && !force) return;
        IsTall = useTall;
        foreach (var placement in placements) placement.Apply(useTall);
    }

    private float PixelsFor(Vector2 size, float canvas)
    {
        if (size.X <= 0f || size.Y <= 0f) return canvas;
        var fit = MathF.Min(_width * screenShare / size.X, _height * screenShare / size.Y);
        return MathF.Min(MathF.Max(canvas, largest), fit);
    }

    private CanvasScaler? FindScaler()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<CanvasScaler>() is { } scaler) return scaler;
        return null;
    }
}
