namespace Platform.Engine;

/// <summary>The enabled cameras of a world in ascending depth (ties: in the order they were enabled).</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = new();

    public IReadOnlyList<Camera> All => _cameras;

    /// <summary>The enabled camera of lowest depth, or null.</summary>
    public Camera? Main => _cameras.Count > 0 ? _cameras[0] : null;

    internal void Add(Camera camera)
    {
        var i = _cameras.Count;
        while (i > 0 && _cameras[i - 1].Depth > camera.Depth) i--;
        _cameras.Insert(i, camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Reorder()
    {
        // Insertion sort keeps equal depths in their enabling order.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            var j = i;
            while (j > 0 && _cameras[j - 1].Depth > camera.Depth) { _cameras[j] = _cameras[j - 1]; j--; }
            _cameras[j] = camera;
        }
    }
}
