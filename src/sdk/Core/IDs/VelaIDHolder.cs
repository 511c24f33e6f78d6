namespace VelaSDK;

/// <summary>The SDK's identifiers and network keys: a data asset loaded by the name "VelaIDHolder".</summary>
public sealed class VelaIDHolder
{
    public const string ResourceName = "VelaIDHolder";

    private BundleIDs _bundleIds = new();
    private TenjinIds _tenjinIds = new();

    // An asset that writes a record as null keeps an empty one, so the tables read none rather than fail.
    public BundleIDs bundleIds { get => _bundleIds; set => _bundleIds = value ?? new BundleIDs(); }
    public TenjinIds tenjinIds { get => _tenjinIds; set => _tenjinIds = value ?? new TenjinIds(); }
}

public sealed class BundleIDs
{
    public string? iOS { get; set; }
    public string? Android { get; set; }
    public string? AppleID { get; set; }

    /// <summary>Further identifiers by name; kept with the asset, read by nothing yet.</summary>
    public Dictionary<string, string> Ids { get; set; } = new();
}

public sealed class TenjinIds
{
    public string? APIKey { get; set; }
}
