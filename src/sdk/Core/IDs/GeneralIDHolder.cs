/*
 * Answers lookups of the app's own identifiers from a table the constructor fills with three
 * values of the ID asset.
 */
namespace VelaSDK;

public sealed class GeneralIDHolder : ModuleIDHolder
{
    public const string Category = "GeneralBundleID";

    public GeneralIDHolder(VelaIDHolder asset) : base(asset)
    {
        // Copied once, so identifiers set on the asset later are not seen.
        generalBundleIds = new Dictionary<string, string?>
        {
            ["Android Bundle ID"] = asset.bundleIds.Android,
            ["iOS Bundle ID"] = asset.bundleIds.iOS,
            ["AppStore App ID"] = asset.bundleIds.AppleID,
        };
    }

    public Dictionary<string, string?> generalBundleIds { get; }

    public override string moduleIdentifier => Category;

    public override T? GetId<T>(string identifier) where T : default => Lookup<T>(generalBundleIds, identifier);
}
