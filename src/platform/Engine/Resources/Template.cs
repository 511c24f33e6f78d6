namespace Platform.Engine;

/// <summary>
/// A named object template: code that lays out a fresh object tree each time it is instantiated
/// (see <see cref="World.Instantiate(Template, Transform?)"/>). The builder receives the new root,
/// already named after the template and placed under its parent, and adds components and children;
/// it sets the root's local placement if the template has one. A template made with <see cref="For{T}"/>
/// declares the component its root carries, so that lists of templates can be filtered by it.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string name, Action<SceneObject> build, Type? rootComponent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (rootComponent != null && !typeof(Component).IsAssignableFrom(rootComponent))
            throw new ArgumentException($"{rootComponent.FullName} is not a component type", nameof(rootComponent));
        Name = name;
        _build = build;
        RootComponent = rootComponent;
    }

    /// <summary>The resource path, folders separated by '/', e.g. "Windows/UpgradeWindow".</summary>
    public string Name { get; }

    /// <summary>The last segment of <see cref="Name"/>, which names the instances.</summary>
    public string ObjectName => Name[(Name.LastIndexOf('/') + 1)..];

    public Type? RootComponent { get; }

    /// <summary>A template whose root carries a <typeparamref name="T"/>, added before <paramref name="build"/> runs.</summary>
    public static Template For<T>(string name, Action<SceneObject, T> build) where T : Component, new() =>
        new(name, root => build(root, root.AddComponent<T>()), typeof(T));

    internal void Build(SceneObject root) => _build(root);

    public override string ToString() => Name;
}
