using Core.Api.Utilities;
using Platform.Engine;
using Platform.Injection;

namespace Core.Utilities;

/// <summary>
/// Forwards the application's focus, pause and quit events to plain objects, through a component
/// hosted on the first context's object, which lives as long as the process.
/// </summary>
public sealed class EngineEventsProvider : IEngineEventsProvider
{
    private EngineEventBehavior? _provider;

    [Inject]
    public World World { get; set; } = null!;

    // Field-like events swap their subscriber lists with a compare-and-swap loop.
    public event Action<bool>? OnApplicationFocusEvent;
    public event Action<bool>? OnApplicationPauseEvent;
    public event Action? OnApplicationQuitEvent;

    [PostConstruct]
    public void Initialize()
    {
        var host = Context.FirstContextOf(World)?.ViewObject;
        if (host is null) return;
        _provider = host.AddComponent<EngineEventBehavior>();
        _provider.OnApplicationFocusEvent += OnFocus;
        _provider.OnApplicationPauseEvent += OnPause;
        _provider.OnApplicationQuitEvent += OnQuit;
    }

    [Deconstruct]
    public void Release()
    {
        if (_provider is null) return;
        _provider.OnApplicationFocusEvent -= OnFocus;
        _provider.OnApplicationPauseEvent -= OnPause;
        _provider.OnApplicationQuitEvent -= OnQuit;
        _provider.DestroyComponent();
        _provider = null;
    }

    private void OnFocus(bool hasFocus) => OnApplicationFocusEvent?.Invoke(hasFocus);

    private void OnPause(bool paused) => OnApplicationPauseEvent?.Invoke(paused);

    private void OnQuit() => OnApplicationQuitEvent?.Invoke();
}
