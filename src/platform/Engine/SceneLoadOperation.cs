namespace Platform.Engine;

/// <summary>An asynchronous scene load. A routine can yield it to wait for the load.</summary>
public sealed class SceneLoadOperation
{
    private Action<SceneLoadOperation>? _completed;

    internal SceneLoadOperation(int buildIndex) => BuildIndex = buildIndex;

    public int BuildIndex { get; }
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once the new scene is active; a listener added after that runs at once.</summary>
    public event Action<SceneLoadOperation> Completed
    {
        add
        {
            if (IsDone) value(this);
            else _completed += value;
        }
        remove => _completed -= value;
    }

    internal void Complete()
    {
        IsDone = true;
        var handlers = _completed;
        _completed = null;
        handlers?.Invoke(this);
    }
}
