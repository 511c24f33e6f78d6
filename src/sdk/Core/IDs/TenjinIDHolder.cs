/*
 * Answers lookups in the "TenjinSDK" category from a one-entry table, filled from the ID asset at
 * construction; a null key reads as none.
 */
namespace VelaSDK;

public sealed class TenjinIDHolder : ModuleIDHolder
{
    public const string Category = "TenjinSDK";

    public TenjinIDHolder(VelaIDHolder asset) : base(asset)
    {
        tenjinIDs = new Dictionary<string, string?> { ["API Key"] = asset.tenjinIds.APIKey };
    }

    public Dictionary<string, string?> tenjinIDs { get; }

    public override string moduleIdentifier => Category;

    public override T? GetId<T>(string identifier) where T : default => Lookup<T>(tenjinIDs, identifier);
}
