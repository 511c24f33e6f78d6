namespace Platform.Injection.Internal;

/// <summary>
/// The bindings that one binder finds for a type's injected properties, looked up again only after
/// some binding changed, so that creating an object costs no lookup per property.
/// </summary>
internal sealed class PointBindings(InjectionPoint[] points)
{
    private readonly InjectionBinding?[] _bindings = new InjectionBinding?[points.Length];
    private int _version;

    public void Inject(object target, InjectionBinder binder)
    {
        Refresh(binder);
        for (var i = 0; i < points.Length; i++) Set(target, i);
    }

    /// <summary>Sets the property at <paramref name="index"/> from its binding.</summary>
    public void Set(object target, int index)
    {
        var binding = _bindings[index];
        var point = points[index];
        if (binding != null) point.Setter.Set(target, binding.Resolve());
        else if (!point.Optional) throw InjectionBinder.Missing(point);
    }

    /// <summary>Refreshes the lookups when bindings changed; used before <see cref="Set"/> is called per property.</summary>
    public void Refresh(InjectionBinder binder)
    {
        var version = BindingVersion.Current;
        if (version == _version) return;
        for (var i = 0; i < points.Length; i++) _bindings[i] = binder.Find(points[i]);
        _version = version;
    }
}
