using Platform.Engine;
using Platform.Injection;

namespace Core.AppContext;

/// <summary>
/// A context that installs package installers in priority order (highest first) and binds their boot
/// commands, each preceded by a log step, into one boot sequence that <see cref="Launch"/> starts.
/// </summary>
public class InstallerContext : Context
{
    private readonly BootSequenceManifest _manifest = new();
    private readonly List<InstallMapper> _register = new();
    private BootSequenceFailedSignal? _failedSignal;

    public InstallerContext()
    {
    }

    public InstallerContext(object view) : base(view)
    {
    }

    public InstallerContext(object view, ContextStartupFlags flags) : base(view, flags)
    {
    }

    public InstallerContext(object view, bool autoMapping) : base(view, autoMapping)
    {
    }

    /// <summary>The command run after every installer's boot commands; none in the base.</summary>
    public virtual Type? PostInstallCommand => null;

    public void Add(IInstaller? installer, int priority)
    {
        if (installer is null)
        {
            Log.Error("Installer is null");
            return;
        }
        _register.Add(new InstallMapper(installer.OverridePriority ? installer.Priority : priority, installer));
    }

    /// <summary>
    /// Creates and queues an installer. A component installer gets a scene object of its own, named
    /// for its type, under the context view's object.
    /// </summary>
    public void Add<T>(int priority) where T : IInstaller
    {
        try
        {
            Add(Create(typeof(T)), priority);
        }
        catch (Exception e)
        {
            Log.Error(string.Format("Installer {0} wasn't added. {1}", typeof(T), e));
        }
    }

    public void Installation(IInstaller installer, ICommandBinding commandBinding)
    {
        Log.Info("[CONTEXT::Binding]" + " " + Describe(installer));
        RegisterTemplates(installer);
        installer.MapDependencies(InjectionBinder, MediationBinder, CommandBinder);
        _manifest.Add(installer);
        var commands = installer.BootSequenceCommands;
        if (commands is null) return;
        foreach (var command in commands)
        {
            commandBinding.To<LogBootSequenceCommand>().To(command);
            _manifest.Add(command);
        }
    }

    public override void Launch()
    {
        base.Launch();
        InjectionBinder.GetInstance<PreInstallersSignal>().Dispatch(_manifest.Count);
        InjectionBinder.GetInstance<StartContextSignal>().Dispatch();
    }

    // The sequence ends at the failed step, so its last log step never comes: the start has failed.
    // Nobody sees a run without a display, so that one ends.
    private void BootFailed(Type command)
    {
        Log.Error("[CONTEXT] Boot stopped at " + command.FullName);
        if (World is { } world)
        {
            world.Application.ExitCode = 1;
            if (!world.Options.HasDisplay) world.Application.Quit();
        }
        _failedSignal?.Dispatch(command);
    }

    /// <summary>Hook for a derived context to queue installers in code with <see cref="Add{T}"/>.</summary>
    protected virtual void mapInstallers()
    {
    }

    protected override void mapBindings()
    {
        mapInstallers();
        InjectionBinder.Bind<PostInstallersSignal>().ToSingleton();
        InjectionBinder.Bind<NextInstallerCommandSignal>().ToSingleton();
        InjectionBinder.Bind<PreInstallersSignal>().ToSingleton();
        InjectionBinder.Bind<BootSequenceFailedSignal>().ToSingleton();
        // Taken now: a context removed during its boot no longer resolves its bindings.
        _failedSignal = InjectionBinder.GetInstance<BootSequenceFailedSignal>();
        var view = FindView();
        var boot = CommandBinder.Bind<StartContextSignal>().InSequence().WhenFailed(BootFailed);
        if (view != null)
        {
            var installers = view.Installers;
            for (var i = 0; i < installers.Count; i++) Add(installers[i], installers.Count - i);
        }
        SortByPriority();
        foreach (var entry in _register) Installation(entry.Installer, boot);
        _register.Clear();
        var postInstall = PostInstallCommand;
        if (postInstall != null)
        {
            _manifest.Add(postInstall);
            boot.To<LogBootSequenceCommand>().To(postInstall);
        }
        boot.To<LogBootSequenceCommand>().To<ForceGCCollectCommand>();
        InjectionBinder.Bind<BootSequenceManifest>().ToValue(_manifest);
    }

    // A scene loaded again installs its packages again; a template already registered is kept as it is.
    private void RegisterTemplates(IInstaller installer)
    {
        if (World is null) return;
        foreach (var template in installer.Templates)
            if (!World.Resources.TryGetTemplate(template.Name, out var known) || known != template)
                World.Resources.RegisterTemplate(template);
    }

    private InstallerContextView? FindView() => ViewObject?.GetComponent<InstallerContextView>();

    // Stable, so installers of equal priority keep the order they were queued in.
    private void SortByPriority()
    {
        for (var i = 1; i < _register.Count; i++)
        {
            var entry = _register[i];
            var j = i - 1;
            while (j >= 0 && _register[j].Priority < entry.Priority)
            {
                _register[j + 1] = _register[j];
                j--;
            }
            _register[j + 1] = entry;
        }
    }

    private IInstaller Create(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) return (IInstaller)Activator.CreateInstance(type)!;
        var parent = ViewObject?.Transform ?? throw new InvalidOperationException("the context view is not a scene object");
        var host = new SceneObject(type.FullName!, parent);
        return (IInstaller)host.AddComponent(type);
    }

    private static string Describe(IInstaller installer) =>
        installer is Component component ? component.ToString() : installer.GetType().FullName!;
}
