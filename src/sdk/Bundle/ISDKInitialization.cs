namespace Core.SDKBundleProvider;

/// <summary>The SDK bundle service's start-up, run right after the container creates it.</summary>
public interface ISDKInitialization
{
    void Initialize();
}
