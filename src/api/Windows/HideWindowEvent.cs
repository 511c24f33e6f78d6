using Platform.UI;

namespace Core.Api.Windows;

/// <summary>Raised by a window that asks to be closed; subscribers receive the window's layer.</summary>
public sealed class HideWindowEvent
{
    private readonly UiEvent<WindowLayers> _listeners = new();

    public int ListenerCount => _listeners.ListenerCount;

    public void AddListener(Action<WindowLayers> listener) => _listeners.AddListener(listener);

    public void RemoveListener(Action<WindowLayers> listener) => _listeners.RemoveListener(listener);

    public void Invoke(WindowLayers layer) => _listeners.Invoke(layer);
}
