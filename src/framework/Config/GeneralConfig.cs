namespace Core.AppContext;

/// <summary>One platform's general configuration, authored as a data asset; a new record is empty.</summary>
public sealed class GeneralConfig : IGeneralConfig
{
    public string FirebaseProjectId { get; init; } = "";
    public string PrivacyPolicyURL { get; init; } = "";
    public string RemoteConfigURI { get; init; } = "";
    public string RemoteConfigJSON { get; init; } = "";
    public string AppsFlyerDevKey { get; init; } = "";
    public string AppStoreAppID { get; init; } = "";
    public string GooglePlayAppID { get; init; } = "";
    public string TikTokId { get; init; } = "";
    public string StorePageURI { get; init; } = "";
}
