namespace VelaSDK;

/// <summary>One category of the ID lookup: a table of values read from the ID asset.</summary>
public abstract class ModuleIDHolder
{
    protected ModuleIDHolder(VelaIDHolder asset) => this.asset = asset;

    public VelaIDHolder asset { get; }

    public abstract string moduleIdentifier { get; }

    public abstract T? GetId<T>(string identifier);

    public string GetModuleIdentifier() => moduleIdentifier;

    /// <summary>The value under <paramref name="identifier"/>; none when the table lacks it or it is not a <typeparamref name="T"/>.</summary>
    protected static T? Lookup<T>(Dictionary<string, string?> table, string identifier) =>
        table.TryGetValue(identifier, out var value) && value is T typed ? typed : default;
}
