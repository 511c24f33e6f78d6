using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The one native window of the process, with the GPU resources that need it.</summary>
public sealed class DesktopWindow : IDisposable
{
    private static bool _open;
    private readonly Task<FontRaster?> _fontRaster;

    public DesktopWindow(WindowSettings settings)
    {
        if (_open) throw new InvalidOperationException("The desktop window is already open");
        // Rasterising the font takes about as long as opening the window; do both at once.
        _fontRaster = FontRaster.StartLoading();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;
        if (settings.VSync && !settings.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?)");
        _open = true;
        // Escape belongs to the game; closing is the window's close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(settings.Uncapped ? 0 : settings.TargetFrameRate);
        Settings = settings;
    }

    public WindowSettings Settings { get; }

    /// <summary>Window size in screen units (the engine's pixels); with high DPI the drawing surface is larger.</summary>
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();

    public float DpiScale => Raylib.GetWindowScaleDPI().X;

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The interface font, rasterised while the window opened.</summary>
    public DesktopFont LoadFont(Engine.Log log) => new(log, _fontRaster.GetAwaiter().GetResult());

    public void Dispose()
    {
        if (!_open) return;
        Raylib.CloseWindow();
        _open = false;
    }
}
