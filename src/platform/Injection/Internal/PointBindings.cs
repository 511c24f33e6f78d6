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
        var bindings = Current(binder);
        for (var i = 0; i < points.Length; i++)
        {
            var binding = bindings[i];
            var point = points[i];
            if (binding != null) point.Setter.Set(target, binding.Resolve());
            else if (!point.Optional) throw InjectionBinder.Missing(point);
        }
    }

    /// <summary>The bindings by property, looked up again when some binding changed.</summary>
    public InjectionBinding?[] Current(InjectionBinder binder)
    {
        var version = BindingVersion.Current;
        if (version == _version) return _bindings;
        for (var i = 0; i < points.Length; i++) _bindings[i] = binder.Find(points[i]);
        _version = version;
        return _bindings;
    }
}
