/*
 * Holds a scene node's components and its own active flag, while the tree shape lives in its
 * Transform, so hierarchy searches and the effective active state are computed by walking
 * transforms. Adding a component, a change of effective activity and destruction are all handed to
 * the world's Lifecycle. A new root enters the active scene through the world's SceneManager; a
 * child is placed by SetParent instead. The scene reference is stored on each node and pushed down
 * the subtree by MoveToScene, so it has to be refreshed whenever a root changes scene.
 */
namespace Platform.Engine;

/// <summary>A node of a scene: a name, a transform, an active flag and a list of components.</summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates a root object in the world's active scene.</summary>
    public SceneObject(World world, string name = "SceneObject")
    {
        World = world;
        Name = name;
        // Must exist before AttachRoot, which calls MoveToScene on this object and so reads
        // Transform.Children.
        Transform = new Transform(this);
        world.Scenes.AttachRoot(this, null);
    }

    /// <summary>Creates an object under <paramref name="parent"/> with identity local placement.</summary>
    public SceneObject(string name, Transform parent)
    {
        World = parent.SceneObject.World;
        Name = name;
        Transform = new Transform(this);
        Transform.SetParent(parent, worldPositionStays: false);
    }

    public World World { get; }
    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene? Scene { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }
    /// <summary>
    /// A live view of the list, not a snapshot: adding or removing a component while enumerating it
    /// makes the enumeration throw.
    /// </summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Free-form label that tools and tests use to find objects.</summary>
    public string Tag { get; set; } = "";

    /// <summary>Bit index for raycast layer masks (0: default).</summary>
    public int Layer { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Recomputed on each read by climbing from this object to its root, so the cost grows with
    /// depth. One cleared flag on the way gives false; a destroyed object also gives false,
    /// whatever its flags.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        // Has to be read before the flag changes, since it is compared with the state afterwards.
        // Under an inactive parent, SetActive(true) stores the flag but gives false before and
        // after, so Lifecycle is not called.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActiveMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>
    /// The type also needs a public parameterless constructor, or CreateInstance throws.
    /// </summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>
    /// Returns the first match in the order of adding. T may be an interface or base class;
    /// components already marked destroyed are skipped even while still listed.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    /// <summary>
    /// On false, component is null despite its non-nullable type, so check the result first.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to results without clearing it, which lets GetComponentsInChildren gather a whole
    /// subtree in one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    /// <summary>Depth-first search of this object and its children.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, so active flags set below it
        // don't matter.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// Starts with this object itself, then climbs to the root; active flags are not considered.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys this object and its subtree at the end of the current frame.</summary>
    public void Destroy() => World.Lifecycle.QueueDestroy(this);

    /// <summary>Destroys this object and its subtree now. Prefer <see cref="Destroy"/> inside a frame.</summary>
    public void DestroyImmediate() => World.Lifecycle.DestroyNow(this);

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>
    /// Updates only the scene references of the subtree. The scenes' root lists are the caller's
    /// job, as in AttachRoot and DontDestroyOnLoad.
    /// </summary>
    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.MoveToScene(scene);
    }

    /// <summary>
    /// The caller passes the effective state from before its change; Lifecycle is told only when
    /// that state really flipped.
    /// </summary>
    internal void OnHierarchyActiveMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) World.Lifecycle.Activate(this);
        else World.Lifecycle.Deactivate(this);
    }

    private Component Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        // The owner and the list entry are set before Lifecycle hears of the component, so it can
        // already be found on its object by then.
        component.SceneObject = this;
        _components.Add(component);
        World.Lifecycle.Added(component);
        return component;
    }
}
