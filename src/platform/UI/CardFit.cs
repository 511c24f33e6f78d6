using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// Keeps a card of an overlay canvas readable: in a small or narrow window it grows to
/// <see cref="screenShare"/> of the screen, up to its size on the canvas's reference screen, where the
/// canvas alone would shrink its small lines away. It scales the object it sits on.
/// </summary>
public sealed class CardFit : Component
{
    public CanvasScaler? scaler;
    public Vector2 size;
    public float screenShare = 0.94f;

    private int _width = -1;
    private int _height = -1;

    protected override void OnEnable() => Fit(force: true);

    protected override void LateUpdate() => Fit(force: false);

    private void Fit(bool force)
    {
        var screen = World.Screen;
        if (!force && screen.Width == _width && screen.Height == _height) return;
        if (scaler is null || size.X <= 0f || size.Y <= 0f) return;
        _width = screen.Width;
        _height = screen.Height;
        var canvas = scaler.ComputeScaleFactor(screen.Width, screen.Height);
        var pixels = MathF.Min(1f, MathF.Min(screen.Width * screenShare / size.X, screen.Height * screenShare / size.Y));
        var k = MathF.Max(1f, pixels / canvas);
        Transform.LocalScale = new Vector3(k, k, 1f);
    }
}
