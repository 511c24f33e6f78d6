using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Raylib scales 2D drawing (and the mouse) from screen units to the drawing surface by a factor it
/// works out once, while the window opens: a window resized in that moment (a resize right at start)
/// kept the factor of the old size, and the interface was drawn squeezed into a corner and the
/// mouse pointed past it. The factors are set here from the current sizes instead, every frame.
/// macOS scales by itself; Raylib leaves both at one there.
/// </summary>
internal static class DrawingSurface
{
    /// <summary>Before reading the mouse.</summary>
    public static void ScaleMouse()
    {
        if (OperatingSystem.IsMacOS()) return;
        Raylib.SetMouseScale(Raylib.GetScreenWidth() / (float)Math.Max(1, Raylib.GetRenderWidth()),
            Raylib.GetScreenHeight() / (float)Math.Max(1, Raylib.GetRenderHeight()));
    }

    /// <summary>Before drawing in screen units, after anything that puts Raylib's own factor back (EndMode3D).</summary>
    public static void Begin2D()
    {
        if (OperatingSystem.IsMacOS()) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Scalef(Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()),
            Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight()), 1f);
    }
}
