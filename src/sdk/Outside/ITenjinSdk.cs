namespace VelaSDK.Outside;

/// <summary>The Tenjin SDK's entry point: one client per API key.</summary>
public interface ITenjinSdk
{
    /// <summary>The same client for the same key.</summary>
    ITenjinClient GetInstance(string apiKey);
}

public interface ITenjinClient
{
    void OptIn();
    void OptOut();

    /// <summary>Reports the app start.</summary>
    void Connect();

    void SendEvent(string eventName);
    void SendEvent(string eventName, string eventValue);
}
