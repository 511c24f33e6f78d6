using Platform.Engine;
using Platform.Injection;

namespace Core.AppContext;

/// <summary>A package's installer: maps the package's bindings into a context and names its boot commands.</summary>
public interface IInstaller
{
    int Priority { get; set; }

    /// <summary>When true, <see cref="Priority"/> replaces the priority the context would assign.</summary>
    bool OverridePriority { get; set; }

    /// <summary>Commands the package needs run once at boot, in order; none or empty for no boot step.</summary>
    Type[]? BootSequenceCommands { get; }

    /// <summary>
    /// The object templates the package brings (its windows, for one), registered with the world's
    /// resources when a context installs the package, before its bindings are mapped.
    /// </summary>
    IReadOnlyList<Template> Templates => [];

    void MapDependencies(IInjectionBinder injectionBinder, IMediationBinder mediationBinder, ICommandBinder commandBinder);
}
