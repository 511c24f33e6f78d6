using System.Collections;
using Core.Api.Utilities;
using Platform.Engine;
using Platform.Injection;

namespace Core.Utilities;

/// <summary>Starts and stops frame-spanning routines for plain objects, on a host that lives as long as the process.</summary>
public sealed class RoutineProvider : IRoutineProvider
{
    private RoutineProviderHost? _provider;

    [Inject]
    public World World { get; set; } = null!;

    [PostConstruct]
    public void Initialize()
    {
        var host = Context.FirstContextOf(World)?.ViewObject;
        if (host != null) _provider = host.AddComponent<RoutineProviderHost>();
    }

    [Deconstruct]
    public void Release()
    {
        _provider?.DestroyComponent();
        _provider = null;
    }

    /// <summary>Needs a host: without a first context object there is no runner, and starting is a programming error.</summary>
    public Routine StartRoutine(IEnumerator routine) =>
        (_provider ?? throw new InvalidOperationException("The routine provider has no host: no first context object exists"))
        .StartRoutine(routine);

    public void StopRoutine(Routine routine) => _provider?.StopRoutine(routine);

    public void StopAllRoutines() => _provider?.StopAllRoutines();
}
