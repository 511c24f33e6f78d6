using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Where the window is and how it is shown, kept in the preferences between runs: its size and
/// position while windowed, maximised, and fullscreen. A run opens where the last one closed, if that
/// place still lies on a monitor (one unplugged since is not looked for); else at the size asked for,
/// fitted to the monitor (<see cref="WindowFit"/>). F11 and Alt+Enter switch a borderless window the
/// size of the monitor on and off. Without preferences (a test's window) nothing is remembered.
/// </summary>
internal sealed class WindowPlacement
{
    public const string XKey = "window_x";
    public const string YKey = "window_y";
    public const string WidthKey = "window_width";
    public const string HeightKey = "window_height";
    public const string MaximizedKey = "window_maximized";
    public const string FullscreenKey = "window_fullscreen";

    private readonly Preferences? _preferences;
    private int _x;
    private int _y;
    private int _width;
    private int _height;

    public WindowPlacement(Preferences? preferences) => _preferences = preferences;

    /// <summary>Sizes and places the hidden window, then shows it.</summary>
    public void Open(WindowSettings settings)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var (minimumWidth, minimumHeight) = WindowFit.Minimum(settings, monitorWidth, monitorHeight);
        Raylib.SetWindowMinSize(minimumWidth, minimumHeight);
        if (TryRemembered(out var x, out var y, out var rememberedWidth, out var rememberedHeight))
        {
            Raylib.SetWindowSize(rememberedWidth, rememberedHeight);
            Raylib.SetWindowPosition(x, y);
        }
        else
        {
            var (fitWidth, fitHeight) = WindowFit.OnMonitor(settings, monitorWidth, monitorHeight);
            var at = Raylib.GetMonitorPosition(monitor);
            Raylib.SetWindowSize(fitWidth, fitHeight);
            Raylib.SetWindowPosition((int)at.X + (monitorWidth - fitWidth) / 2, (int)at.Y + (monitorHeight - fitHeight) / 2);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (_preferences?.GetInt(MaximizedKey) == 1) Raylib.MaximizeWindow();
        if (_preferences?.GetInt(FullscreenKey) == 1) Raylib.ToggleBorderlessWindowed();
        Track();
    }

    /// <summary>
    /// Once a frame, after the world has read this frame's keys (the engine sees a key pressed and
    /// released between two frames, Raylib's key state does not): the fullscreen keys, and the
    /// windowed place to remember.
    /// </summary>
    public void Update(Input input)
    {
        // An Alt let go in the frame that Enter went down still counts: quick keys come in one gap.
        var alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt) || input.GetKeyUp(Key.LeftAlt) || input.GetKeyUp(Key.RightAlt);
        if (input.GetKeyDown(Key.F11) || (alt && input.GetKeyDown(Key.Enter))) Raylib.ToggleBorderlessWindowed();
        Track();
    }

    /// <summary>Writes the place to the preferences; call while the window is still open.</summary>
    public void Remember()
    {
        if (_preferences is null) return;
        Track();
        _preferences.SetInt(XKey, _x);
        _preferences.SetInt(YKey, _y);
        _preferences.SetInt(WidthKey, _width);
        _preferences.SetInt(HeightKey, _height);
        _preferences.SetInt(MaximizedKey, Raylib.IsWindowMaximized() ? 1 : 0);
        _preferences.SetInt(FullscreenKey, IsFullscreen ? 1 : 0);
        _preferences.Save();
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The windowed place only: a maximised or fullscreen window keeps the one it will go back to.</summary>
    private void Track()
    {
        if (IsFullscreen || Raylib.IsWindowMaximized() || Raylib.IsWindowMinimized()) return;
        var position = Raylib.GetWindowPosition();
        (_x, _y, _width, _height) = ((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>The remembered place, if there is one and its middle lies on a monitor there now; its size no larger than that monitor.</summary>
    private bool TryRemembered(out int x, out int y, out int width, out int height)
    {
        (x, y, width, height) = (0, 0, 0, 0);
        if (_preferences is null) return false;
        x = _preferences.GetInt(XKey);
        y = _preferences.GetInt(YKey);
        width = _preferences.GetInt(WidthKey);
        height = _preferences.GetInt(HeightKey);
        if (width <= 0 || height <= 0) return false;
        var (middleX, middleY) = (x + width / 2, y + height / 2);
        for (var monitor = 0; monitor < Raylib.GetMonitorCount(); monitor++)
        {
            var at = Raylib.GetMonitorPosition(monitor);
            var (left, top) = ((int)at.X, (int)at.Y);
            var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            if (middleX < left || middleX >= left + monitorWidth || middleY < top || middleY >= top + monitorHeight) continue;
            width = Math.Min(width, monitorWidth);
            height = Math.Min(height, monitorHeight);
            x = Math.Clamp(x, left, left + monitorWidth - width);
            y = Math.Clamp(y, top, top + monitorHeight - height);
            return true;
        }
        return false;
    }
}
