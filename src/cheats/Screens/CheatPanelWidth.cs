using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>Keeps the cheat panel at its width, or at the window's width less the margins where the window is narrower.</summary>
public sealed class CheatPanelWidth : Component
{
    public CanvasScaler? scaler;
    public float widest;
    public float margin;

    private int _width = -1;
    private int _height = -1;

    protected override void OnEnable() => Fit(force: true);

    protected override void LateUpdate() => Fit(force: false);

    private void Fit(bool force)
    {
        var screen = World.Screen;
        if (!force && screen.Width == _width && screen.Height == _height) return;
        _width = screen.Width;
        _height = screen.Height;
        var rect = GetComponent<RectTransform>();
        if (rect == null || scaler == null) return;
        var units = screen.Width / scaler.ComputeScaleFactor(screen.Width, screen.Height);
        rect.SizeDelta = new Vector2(MathF.Min(widest, units - 2f * margin), rect.SizeDelta.Y);
    }
}
