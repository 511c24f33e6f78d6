using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the interface's draw list over the 3D scene: images as rounded panels or pictures with their
/// fills, and the labels' laid-out text. Screen rectangles have (0, 0) at the bottom left; Raylib's at the top left.
/// </summary>
public sealed class UiRenderer
{
    private const int CornerSegments = 8;

    private readonly UserInterface _ui;
    private readonly DesktopFont _font;
    private readonly PictureLibrary _pictures;
    private readonly Screen _screen;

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
            ref readonly var item = ref items[i];
            if (item.Kind == UiDrawKind.Image) DrawImage(item);
            else DrawText(item);
        }
    }

    private void DrawImage(in UiDrawItem item)
    {
        var color = RaylibConvert.ToRaylib(item.Color);
        var rect = ToWindow(item.ScreenRect);
        if (item.Filled && item.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(rect, item.FillAmount, item.FillFromEnd, color);
            return;
        }
        Texture2D texture = default;
        var hasPicture = item.Sprite != null && _pictures.TryGet(item.Sprite, out texture);
        if (hasPicture && item.Image!.PreserveAspect) rect = FitAspect(rect, texture.Width / (float)Math.Max(1, texture.Height));
        var fraction = item.Filled ? item.FillAmount : 1f;
        if (fraction <= 0f) return;
        var (part, source) = FillPart(rect, fraction, item.FillMethod, item.FillFromEnd);
        if (hasPicture)
        {
            var src = new Rectangle(source.X * texture.Width, source.Y * texture.Height, source.Width * texture.Width, source.Height * texture.Height);
            Raylib.DrawTexturePro(texture, src, part, Vector2.Zero, 0f, color);
        }
        else if (item.CornerRadius > 0f && part.Width > 0f && part.Height > 0f)
        {
            var roundness = Math.Clamp(2f * item.CornerRadius / MathF.Min(part.Width, part.Height), 0f, 1f);
            Raylib.DrawRectangleRounded(part, roundness, CornerSegments, color);
        }
        else Raylib.DrawRectangleRec(part, color);
    }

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

    private static void DrawRadial(Rectangle rect, float fraction, bool fromEnd, Raylib_cs.Color color)
    {
        if (fraction <= 0f) return;
        var centre = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        var radius = MathF.Min(rect.Width, rect.Height) * 0.5f;
        // Raylib's angles turn clockwise on screen, from the right; -90 is the top.
        var sweep = 360f * fraction;
        var (start, end) = fromEnd ? (-90f - sweep, -90f) : (-90f, -90f + sweep);
        Raylib.DrawCircleSector(centre, radius, start, end, 48, color);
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
