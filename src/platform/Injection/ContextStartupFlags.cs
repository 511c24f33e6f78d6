namespace Platform.Injection;

[Flags]
public enum ContextStartupFlags
{
    /// <summary>Map the bindings and launch while the context is constructed.</summary>
    Automatic = 0,

    /// <summary>The owner calls <see cref="Context.Start"/> itself to map the bindings.</summary>
    ManualMapping = 1,

    /// <summary>The owner calls <see cref="Context.Launch"/> itself, after the mapping.</summary>
    ManualLaunch = 2,
}
