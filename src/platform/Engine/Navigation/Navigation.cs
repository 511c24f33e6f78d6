using System.Numerics;

namespace Platform.Engine;

/// <summary>The walkable surfaces of a world: the enabled <see cref="NavigationSurface"/>s of active objects.</summary>
public sealed class Navigation
{
    private readonly List<NavigationSurface> _surfaces = new();

    internal Navigation() { }

    public int SurfaceCount => _surfaces.Count;

    public bool IsOnSurface(Vector3 worldPoint) => FindSurface(worldPoint) != null;

    /// <summary>The first registered surface under <paramref name="worldPoint"/>, or null.</summary>
    public NavigationSurface? FindSurface(Vector3 worldPoint)
    {
        for (var i = 0; i < _surfaces.Count; i++)
            if (_surfaces[i].Contains(worldPoint)) return _surfaces[i];
        return null;
    }

    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="worldPoint"/>.</summary>
    public bool SamplePosition(Vector3 worldPoint, float maxDistance, out Vector3 position)
    {
        position = worldPoint;
        var best = float.PositiveInfinity;
        for (var i = 0; i < _surfaces.Count; i++)
        {
            var candidate = _surfaces[i].ClosestPoint(worldPoint);
            var distance = Vector3.Distance(candidate, worldPoint);
            if (distance >= best || distance > maxDistance) continue;
            best = distance;
            position = candidate;
        }
        return !float.IsPositiveInfinity(best);
    }

    internal void Add(NavigationSurface surface) => _surfaces.Add(surface);

    internal void Remove(NavigationSurface surface) => _surfaces.Remove(surface);
}
