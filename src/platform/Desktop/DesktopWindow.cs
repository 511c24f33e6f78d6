using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The one native window of the process, with the GPU resources that need it.</summary>
public sealed class DesktopWindow : IDisposable
{
    /// <summary>Raylib's own messages from warnings up reach the terminal; its information lines do not.</summary>
    public const TraceLogLevel RaylibLogLevel = TraceLogLevel.Warning;

    private static bool _open;
    private readonly Task<FontRaster?> _fontRaster;

    /// <param name="preferences">Where the window's place is remembered between runs; null remembers nothing.</param>
    public DesktopWindow(WindowSettings settings, Engine.Preferences? preferences = null)
    {
        if (_open) throw new InvalidOperationException("The desktop window is already open");
        // Rasterising the font takes about as long as opening the window; do both at once.
        _fontRaster = FontRaster.StartLoading();
        // Always run: minimised, Raylib would otherwise wait for the window's next event inside its poll,
        // and the game would stop there.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow;
        if (settings.VSync && !settings.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(RaylibLogLevel);
        (Antialiasing, AntialiasingNote) = settings.Antialiasing is { } chosen ? OpenChosen(flags, settings, chosen) : OpenForRenderer(flags, settings);
        _open = true;
        // Escape belongs to the game; closing is the window's close button.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(settings.Uncapped ? 0 : settings.TargetFrameRate);
        if (settings.IconFile != null) SetIcon(settings.IconFile);
        Settings = settings;
        Placement = new WindowPlacement(preferences);
        Placement.Open(settings);
    }

    /// <summary>The window's size and place on the desktop, and its fullscreen switch.</summary>
    internal WindowPlacement Placement { get; }

    public WindowSettings Settings { get; }

    public Antialiasing Antialiasing { get; }

    /// <summary>One line for the log: the anti-aliasing this run uses, and why.</summary>
    public string AntialiasingNote { get; }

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
        Placement.Remember();
        Raylib.CloseWindow();
        _open = false;
    }

    private static (Antialiasing, string) OpenChosen(ConfigFlags flags, WindowSettings settings, Antialiasing chosen)
    {
        Open((chosen == Antialiasing.Msaa ? flags | ConfigFlags.Msaa4xHint : flags) | ConfigFlags.HiddenWindow, settings.Title, settings);
        return (chosen, $"Anti-aliasing: {Describe(chosen)}, as chosen (renderer: {RendererName.OfCurrentContext() ?? "unknown"})");
    }

    /// <summary>
    /// Opens hidden without multisampling and asks the renderer its name: a software renderer keeps that
    /// window; a graphics card gets one with 4x MSAA in its place. The window is shown only once it is
    /// the one kept and placed, and has no title until then, so that nothing looking for the game's window finds the
    /// other. Raylib keeps the flags of a closed window for the next one (setting flags only adds), so
    /// the way round matters: MSAA can be added for the second window, and hidden is cleared on the kept one.
    /// </summary>
    private static (Antialiasing, string) OpenForRenderer(ConfigFlags flags, WindowSettings settings)
    {
        Open(flags | ConfigFlags.HiddenWindow, "", settings);
        var renderer = RendererName.OfCurrentContext();
        var software = renderer != null && RendererName.IsSoftware(renderer);
        if (!software)
        {
            Raylib.CloseWindow();
            Open(flags | ConfigFlags.HiddenWindow | ConfigFlags.Msaa4xHint, "", settings);
        }
        Raylib.SetWindowTitle(settings.Title);
        if (software) return (Antialiasing.Fxaa, $"Anti-aliasing: {Describe(Antialiasing.Fxaa)} (software renderer: {renderer})");
        var known = renderer is null ? "renderer unknown, taken for a graphics card" : $"renderer: {renderer}";
        return (Antialiasing.Msaa, $"Anti-aliasing: {Describe(Antialiasing.Msaa)} ({known})");
    }

    /// <summary>A picture that does not load leaves the default icon: the game plays the same without it.</summary>
    private static void SetIcon(string file)
    {
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image)) return;
        // The window system takes 8-bit RGBA only.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    private static void Open(ConfigFlags flags, string title, WindowSettings settings)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?)");
    }

    private static string Describe(Antialiasing mode) => mode switch
    {
        Antialiasing.Msaa => "4x MSAA",
        Antialiasing.Fxaa => "FXAA post-process",
        _ => "off",
    };
}
