namespace VelaSDK.Outside;

/// <summary>The Facebook SDK's app-event operations that the analytics adapter uses.</summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    /// <param name="onInitComplete">Called once the SDK has tried to start.</param>
    /// <param name="onHideUnity">Called with whether the game is shown.</param>
    void Init(Action onInitComplete, Action<bool> onHideUnity);

    void ActivateApp();

    void LogAppEvent(string logEvent, float? valueToSum, Dictionary<string, object>? parameters);
}
