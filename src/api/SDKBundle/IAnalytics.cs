namespace Core.Api.SDKBundle;

/// <summary>Analytics events, sent to every analytics network.</summary>
public interface IAnalytics
{
    void TrackEvent(string eventName, Dictionary<string, object>? eventParameters);

    void SendCustomEvent(string eventName, string parameter, object value);

    void SendCustomEvent(string eventName, Dictionary<string, object> data);
}
