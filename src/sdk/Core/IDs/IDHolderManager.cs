using VelaSDK.VelaLoggingFeature;

namespace VelaSDK;

/// <summary>
/// The ID lookup of a run: at creation loads the ID asset and makes one table per registered
/// <see cref="ModuleIDHolder"/> kind, keyed by its category.
/// </summary>
public sealed class IDHolderManager : InternalIDHolder
{
    public VelaIDHolder asset { get; private set; } = new();

    public Dictionary<string, ModuleIDHolder> moduleIds { get; } = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        var loaded = World.Resources.Load<VelaIDHolder>(VelaIDHolder.ResourceName);
        if (loaded is null)
            VelaLog.For(World).Log($"ID asset \"{VelaIDHolder.ResourceName}\" not found: every ID lookup gives none", VelaLogLevel.WARNING);
        asset = loaded ?? new VelaIDHolder();
        var domain = KindDomain.Of(World);
        foreach (var kind in AttributeListFinder.GetAllDerivedTypes(domain, typeof(ModuleIDHolder)))
        {
            var holder = AttributeListFinder.CreateInstance<ModuleIDHolder, VelaIDHolder>(domain, kind, asset);
            moduleIds[holder.GetModuleIdentifier()] = holder;
        }
    }

    public override T? GetID<T>(string category, string id) where T : default =>
        moduleIds.TryGetValue(category, out var holder) ? holder.GetId<T>(id) : default;
}
