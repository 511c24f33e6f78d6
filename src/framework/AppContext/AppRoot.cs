using Platform.Engine;
using Platform.Injection;

namespace Core.AppContext;

/// <summary>
/// The application scene's root: creates the application context, the process's first context,
/// when it is created, and launches it on its first frame.
/// </summary>
public sealed class AppRoot : InstallerContextView
{
    private AppContext? _context;

    protected override void Awake()
    {
        World.Application.SleepTimeout = SleepTimeout.NeverSleep;
        World.Application.TargetFrameRate = 60;
        _context = new AppContext(this, ContextStartupFlags.ManualLaunch);
    }

    protected override void Start() => _context?.Launch();
}
