using System.Reflection;
using System.Runtime.InteropServices;

namespace Platform.Engine;

public static class SleepTimeout
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;
}

/// <summary>Opens addresses in the desktop's browser; headless runs only log them.</summary>
public interface IUrlOpener
{
    /// <returns>False where the address could not be handed to the browser (no opener, not a web address).</returns>
    bool Open(string url);
}

/// <summary>Facts about the running application and its focus, pause and quit events.</summary>
public sealed class Application
{
    private static readonly string ProductVersion =
        typeof(Application).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    private readonly World _world;
    private bool _quitRaised;

    internal Application(World world, WorldOptions options)
    {
        _world = world;
        PersistentDataPath = options.DataDirectory ?? DefaultDataDirectory(options.ProductName);
        IsDevelopmentBuild = options.DevelopmentBuild;
        ProductName = options.ProductName;
    }

    public string ProductName { get; }

    /// <summary>The product's version: the build properties give every assembly the same one.</summary>
    public string Version => ProductVersion;

    /// <summary>The platform the executable was built for, as a runtime identifier ("linux-x64", "win-x64").</summary>
    public string PlatformName => RuntimeInformation.RuntimeIdentifier;
    public string PersistentDataPath { get; }
    public bool IsDevelopmentBuild { get; }
    public int TargetFrameRate { get; set; } = -1;
    public int SleepTimeout { get; set; } = Engine.SleepTimeout.SystemSetting;
    public bool IsFocused { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>The process's exit status when the host ends; a start that failed sets it to 1.</summary>
    public int ExitCode { get; set; }
    public IUrlOpener? UrlOpener { get; set; }

    public event Action<bool>? FocusChanged;
    public event Action<bool>? PauseChanged;
    public event Action? Quitting;

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <returns>False where no browser was reached, so that the screen that asked can say so.</returns>
    public bool OpenUrl(string url)
    {
        if (UrlOpener is not null) return UrlOpener.Open(url);
        _world.Log.Info($"Open URL: {url}");
        return false;
    }

    /// <summary>A full, blocking garbage collection.</summary>
    public void ForceGarbageCollection() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true);

    // ---- raised by the host ----

    public void SetFocus(bool hasFocus)
    {
        if (IsFocused == hasFocus) return;
        IsFocused = hasFocus;
        _world.Lifecycle.Broadcast(hasFocus ? static c => c.CallOnApplicationFocus(true) : static c => c.CallOnApplicationFocus(false));
        FocusChanged?.Invoke(hasFocus);
    }

    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        _world.Lifecycle.Broadcast(paused ? static c => c.CallOnApplicationPause(true) : static c => c.CallOnApplicationPause(false));
        PauseChanged?.Invoke(paused);
    }

    /// <summary>Tells every component and listener that the application is ending; runs once.</summary>
    public void RaiseQuit()
    {
        if (_quitRaised) return;
        _quitRaised = true;
        QuitRequested = true;
        _world.Lifecycle.Broadcast(static c => c.CallOnApplicationQuit());
        Quitting?.Invoke();
    }

    private static string DefaultDataDirectory(string product)
    {
        var root = OperatingSystem.IsWindows()
            ? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)
            : Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg
                ? xdg
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, product);
    }
}
