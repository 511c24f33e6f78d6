namespace Platform.Engine;

/// <summary>Size of the drawing surface in pixels and its safe area; the host keeps it current.</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 720;
    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen not covered by notches or rounded corners; the whole screen on a desktop.</summary>
    public Rect SafeArea { get; set; } = new(0, 0, 1280, 720);

    public event Action<int, int>? Resized;

    public void Resize(int width, int height)
    {
        if (width == Width && height == Height) return;
        var whole = SafeArea == new Rect(0, 0, Width, Height);
        Width = width;
        Height = height;
        if (whole) SafeArea = new Rect(0, 0, width, height);
        Resized?.Invoke(width, height);
    }
}
