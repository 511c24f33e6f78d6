using Platform.Engine;
using Platform.UI;

namespace Core.Tools;

/// <summary>An event whose subscribers receive a rectangle in screen pixels.</summary>
public sealed class EngineEventRect
{
    private readonly UiEvent<Rect> _listeners = new();

    public int ListenerCount => _listeners.ListenerCount;

    public void AddListener(Action<Rect> listener) => _listeners.AddListener(listener);

    public void RemoveListener(Action<Rect> listener) => _listeners.RemoveListener(listener);

    public void Invoke(Rect rect) => _listeners.Invoke(rect);
}
