using Platform.Engine;
using Platform.Injection;

namespace Core.AppContext;

/// <summary>
/// Base of the installers placed as components under a context view. A concrete installer overrides
/// the mapping steps it needs and names its boot commands.
/// </summary>
public abstract class Installer : Component, IInstaller
{
    private int _priority;
    private bool _overridePriority;

    protected IInjectionBinder InjectionBinder { get; private set; } = null!;
    protected IMediationBinder MediationBinder { get; private set; } = null!;
    protected ICommandBinder CommandBinder { get; private set; } = null!;

    public virtual int Priority
    {
        get => _priority;
        set => _priority = value;
    }

    public virtual bool OverridePriority
    {
        get => _overridePriority;
        set => _overridePriority = value;
    }

    public abstract Type[]? BootSequenceCommands { get; }

    public virtual IReadOnlyList<Template> Templates => [];

    public virtual void MapDependencies(IInjectionBinder injectionBinder, IMediationBinder mediationBinder, ICommandBinder commandBinder)
    {
        InjectionBinder = injectionBinder;
        MediationBinder = mediationBinder;
        CommandBinder = commandBinder;
        MapInjections();
        MapMediators();
        MapCommands();
    }

    protected virtual void MapInjections()
    {
    }

    protected virtual void MapMediators()
    {
    }

    protected virtual void MapCommands()
    {
    }
}
