using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the interface's draw list over the 3D scene: images as rounded panels or pictures with their
/// fills, and the labels' laid-out text. Screen rectangles have (0, 0) at the bottom left; Raylib's at the top left.
/// Needs the window open; its texture goes with <see cref="Dispose"/>.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly UserInterface _ui;
    private readonly DesktopFont _font;
    private readonly PictureLibrary _pictures;
    private readonly Screen _screen;
    private readonly SmoothShapes _shapes = new();

    public UiRenderer(World world, DesktopFont font, PictureLibrary pictures)
    {
        _ui = UserInterface.For(world);
        _ui.TextMeasurer = font;
        _font = font;
        _pictures = pictures;
        _screen = world.Screen;
    }

    public void Draw()
    {
        var items = _ui.DrawList.Build();
        for (var i = 0; i < items.Length; i++)
        {
            if (items[i].Kind == UiDrawKind.Image) DrawImage(items, i);
            else DrawText(items[i]);
        }
    }

    private void DrawImage(ReadOnlySpan<UiDrawItem> items, int index)
    {
        ref readonly var item = ref items[index];
        var color = RaylibConvert.ToRaylib(item.Color);
        var rect = ToWindow(item.ScreenRect);
        if (IsRadial(item))
        {
            DrawRadial(rect, item.FillAmount, item.FillFromEnd, color);
            return;
        }
        if (!HasPicture(item, out var texture))
        {
            if (!TryShapePart(item, out var shape)) return;
            var covered = index + 1 < items.Length ? CornersCoveredByNext(shape, item.CornerRadius, items[index + 1]) : Corners.None;
            _shapes.Rectangle(shape, item.CornerRadius, color, covered);
            return;
        }
        if (item.Image!.PreserveAspect) rect = FitAspect(rect, texture.Width / (float)Math.Max(1, texture.Height));
        var fraction = item.Filled ? item.FillAmount : 1f;
        if (fraction <= 0f) return;
        var (part, source) = FillPart(rect, fraction, item.FillMethod, item.FillFromEnd);
        var src = new Rectangle(source.X * texture.Width, source.Y * texture.Height, source.Width * texture.Width, source.Height * texture.Height);
        Raylib.DrawTexturePro(texture, src, part, Vector2.Zero, 0f, color);
    }

    /// <summary>
    /// The corners of a shape that the next item, an opaque shape drawn straight over it (a popup's
    /// header band on its body), covers edge and all: those are left to the upper one, or the lower
    /// one's soft edge would show through the upper one's as a light fringe.
    /// </summary>
    private Corners CornersCoveredByNext(Rectangle shape, float cornerRadius, in UiDrawItem next)
    {
        if (next.Kind != UiDrawKind.Image || next.Clipped || next.Color.A < 1f || IsRadial(next) || HasPicture(next, out _)) return Corners.None;
        return TryShapePart(next, out var above) ? SmoothShapes.CornersCoveredBy(shape, cornerRadius, above, next.CornerRadius) : Corners.None;
    }

    private static bool IsRadial(in UiDrawItem item) => item.Filled && item.FillMethod == FillMethod.Radial360;

    private bool HasPicture(in UiDrawItem item, out Texture2D texture)
    {
        texture = default;
        return item.Sprite != null && _pictures.TryGet(item.Sprite, out texture);
    }

    /// <summary>The drawn part of an image shown as a plain shape, in window pixels; false when none of it shows.</summary>
    private bool TryShapePart(in UiDrawItem item, out Rectangle part)
    {
        var fraction = item.Filled ? item.FillAmount : 1f;
        part = fraction > 0f ? FillPart(ToWindow(item.ScreenRect), fraction, item.FillMethod, item.FillFromEnd).Part : default;
        return fraction > 0f;
    }

    public void Dispose() => _shapes.Dispose();

    private void DrawText(in UiDrawItem item)
    {
        var color = RaylibConvert.ToRaylib(item.Color);
        var runs = item.TextRuns;
        for (var i = 0; i < runs.Length; i++)
        {
            var run = runs[i];
            _font.Draw(run.Text, new Vector2(run.X, _screen.Height - run.Top), run.FontSize, color);
        }
    }

    private void DrawRadial(Rectangle rect, float fraction, bool fromEnd, Raylib_cs.Color color)
    {
        if (fraction <= 0f) return;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        // Angles turn clockwise on screen, from the right; -90 is the top.
        var sweep = 360f * MathF.Min(fraction, 1f);
        _shapes.Sector(centre, radius, fromEnd ? -90f - sweep : -90f, sweep, color);
    }

    /// <summary>The drawn part of a filled rectangle and the matching part of the picture (in 0..1, y down).</summary>
    private static (Rectangle Part, Rectangle Source) FillPart(Rectangle rect, float fraction, FillMethod method, bool fromEnd)
    {
        if (fraction >= 1f) return (rect, new Rectangle(0f, 0f, 1f, 1f));
        if (method == FillMethod.Horizontal)
        {
            var w = rect.Width * fraction;
            return fromEnd
                ? (new Rectangle(rect.X + rect.Width - w, rect.Y, w, rect.Height), new Rectangle(1f - fraction, 0f, fraction, 1f))
                : (new Rectangle(rect.X, rect.Y, w, rect.Height), new Rectangle(0f, 0f, fraction, 1f));
        }
        // Vertical fills grow from the bottom, from the top with fromEnd.
        var h = rect.Height * fraction;
        return fromEnd
            ? (new Rectangle(rect.X, rect.Y, rect.Width, h), new Rectangle(0f, 0f, 1f, fraction))
            : (new Rectangle(rect.X, rect.Y + rect.Height - h, rect.Width, h), new Rectangle(0f, 1f - fraction, 1f, fraction));
    }

    private static Rectangle FitAspect(Rectangle rect, float aspect)
    {
        if (rect.Height <= 0f || aspect <= 0f) return rect;
        if (rect.Width / rect.Height > aspect)
        {
            var w = rect.Height * aspect;
            return new Rectangle(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        var h = rect.Width / aspect;
        return new Rectangle(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    private Rectangle ToWindow(Rect r) => new(r.X, _screen.Height - r.YMax, r.Width, r.Height);
}
