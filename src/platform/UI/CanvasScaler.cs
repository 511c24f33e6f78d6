using System.Numerics;

namespace Platform.UI;

public enum ScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels whatever the screen.</summary>
    ConstantPixelSize,

    /// <summary>The canvas keeps the reference resolution's proportions, matched by width, height or between.</summary>
    ScaleWithScreenSize,
}

/// <summary>How <see cref="ScaleMode.ScaleWithScreenSize"/> fits the reference resolution to the screen.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends matching the width and the height by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,

    /// <summary>The canvas grows beyond the reference in one direction, so that all of the reference stays on the screen.</summary>
    Expand,

    /// <summary>The canvas shrinks below the reference in one direction, so that it fills the screen.</summary>
    Shrink,
}

/// <summary>Sets how many screen pixels a canvas unit covers on the canvas of the same object.</summary>
public sealed class CanvasScaler : Platform.Engine.Component
{
    public ScaleMode Mode { get; set; } = ScaleMode.ScaleWithScreenSize;
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatchMode MatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the reference width, 1 its height; values between blend the two.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The factor in <see cref="ScaleMode.ConstantPixelSize"/> mode.</summary>
    public float ScaleFactor { get; set; } = 1f;

    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (Mode == ScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        if (ReferenceResolution.X <= 0f || ReferenceResolution.Y <= 0f || screenWidth <= 0 || screenHeight <= 0) return 1f;
        // Blending in log space makes a screen twice as wide and half as tall come out at 1 with a 0.5 match.
        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        if (MatchMode == ScreenMatchMode.Expand) return MathF.Pow(2f, MathF.Min(logWidth, logHeight));
        if (MatchMode == ScreenMatchMode.Shrink) return MathF.Pow(2f, MathF.Max(logWidth, logHeight));
        var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
