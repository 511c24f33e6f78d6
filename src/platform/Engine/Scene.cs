namespace Platform.Engine;

/// <summary>One loaded scene: its name, build index and root objects.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Index in the build list; -1 for the start-up scene and the scene of surviving objects.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;
    public int RootCount => _roots.Count;
    public SceneObject GetRoot(int index) => _roots[index];

    public void GetRootObjects(List<SceneObject> results) => results.AddRange(_roots);

    /// <summary>First component of type T on an active object of this scene, depth first in root order.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void FindComponents<T>(List<T> results, bool includeInactive = false) where T : class
    {
        foreach (var root in _roots) root.GetComponentsInChildren(results, includeInactive);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";

    internal int IndexOfRoot(SceneObject obj) => _roots.IndexOf(obj);
    internal void AddRoot(SceneObject obj) => _roots.Add(obj);
    internal void RemoveRoot(SceneObject obj) => _roots.Remove(obj);
}

/// <summary>An entry of the build list: a name and the code that lays out the scene's objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene, World> Build);
