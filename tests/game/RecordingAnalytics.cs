using Core.Api.SDKBundle;

namespace GameCore.Tests;

/// <summary>The analytics contract as the application context binds it, keeping what the game sends.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public List<(string Name, Dictionary<string, object>? Parameters)> Events { get; } = new();

    public void TrackEvent(string eventName, Dictionary<string, object>? eventParameters) => Events.Add((eventName, eventParameters));

    public void SendCustomEvent(string eventName, string parameter, object value) => TrackEvent(eventName, new() { [parameter] = value });

    public void SendCustomEvent(string eventName, Dictionary<string, object> data) => TrackEvent(eventName, data);
}
