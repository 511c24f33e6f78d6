using Core.Api.CheatSystem;
using Platform.Injection;

namespace Core.CheatSystem;

/// <summary>The registry whose cheat classes receive signals, models and services by injection.</summary>
public sealed class ExtendedCheatService : CheatService
{
    private IInjectionBinder? _injectionBinder;

    public ICheatService SetInjectionBinder(IInjectionBinder injectionBinder)
    {
        _injectionBinder = injectionBinder;
        return this;
    }

    protected override void ClassInstanceHandler(object instance) => _injectionBinder?.Inject(instance);
}
