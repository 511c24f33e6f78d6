namespace Core.AppContext;

/// <summary>Identifiers and addresses the publisher services of the game need, for the running platform.</summary>
public interface IGeneralConfig
{
    string FirebaseProjectId { get; }
    string PrivacyPolicyURL { get; }
    string RemoteConfigURI { get; }
    string RemoteConfigJSON { get; }
    string AppsFlyerDevKey { get; }
    string AppStoreAppID { get; }
    string GooglePlayAppID { get; }
    string TikTokId { get; }
    string StorePageURI { get; }
}
