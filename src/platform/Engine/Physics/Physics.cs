namespace Platform.Engine;

/// <summary>Raycasts against the enabled colliders of active objects in a world.</summary>
public sealed class Physics
{
    public const int IgnoreRaycastLayer = 2;
    public const int AllLayers = ~0;

    /// <summary>Every layer but <see cref="IgnoreRaycastLayer"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    private readonly List<Collider> _colliders = new();

    internal Physics() { }

    public int ColliderCount => _colliders.Count;

    /// <summary>
    /// The nearest collider that <paramref name="ray"/> enters within <paramref name="maxDistance"/>
    /// whose object's layer is in <paramref name="layerMask"/>. Equal distances go to the collider enabled first.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        var best = maxDistance;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            var layer = collider.SceneObject.Layer;
            if (layer < 0 || layer > 31 || (layerMask & (1 << layer)) == 0) continue;
            if (!collider.Raycast(ray, best, out var distance, out var normal)) continue;
            if (hit.Collider != null && distance >= best) continue;
            best = distance;
            hit = new RaycastHit { Collider = collider, Distance = distance, Normal = normal, Point = ray.GetPoint(distance) };
        }
        return hit.Collider != null;
    }

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void Remove(Collider collider) => _colliders.Remove(collider);
}
