namespace Core.Api.VelaSDK.Firebase;

/// <summary>Remote settings with local defaults; declared for SDK builds that provide them.</summary>
public interface IRemoteConfig
{
    bool Fetched { get; }

    /// <param name="hardCode">Whether the default wins over a fetched value.</param>
    void SetDefault(string key, object value, bool hardCode);

    void Fetch(Action<bool> callback);

    T? Get<T>(string key);

    bool TryGet<T>(string key, out T? value);
}

public interface IUserProperties
{
    void SetUserProperties(string key, string value);
}

public interface IUtilitiesCallback
{
    event Action? OnFirebaseInitialized;

    string FirebaseID { get; }
}
