using VelaSDK.Outside;

namespace VelaSDK.Tests.Outside;

/// <summary>The Facebook SDK as a test drives it: it starts when the test says so.</summary>
public sealed class RecordingFacebook : IFacebookSdk
{
    private Action? _onInitComplete;

    public List<string> Calls { get; } = new();
    public List<(string Name, Dictionary<string, object>? Parameters)> Events { get; } = new();
    public Action<bool>? OnHideUnity { get; private set; }

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        Calls.Add("Init");
        _onInitComplete = onInitComplete;
        OnHideUnity = onHideUnity;
    }

    /// <summary>Ends the start-up that <see cref="Init"/> began, successfully or not.</summary>
    public void CompleteInit(bool started)
    {
        IsInitialized = started;
        _onInitComplete?.Invoke();
    }

    public void ActivateApp() => Calls.Add("ActivateApp");

    /// <summary>Makes every app event fail, as a send without a connection may.</summary>
    public bool FailSending { get; set; }

    public void LogAppEvent(string logEvent, float? valueToSum, Dictionary<string, object>? parameters)
    {
        if (FailSending) throw new IOException("no connection");
        Events.Add((logEvent, parameters));
    }
}

/// <summary>The Tenjin SDK with one recorded call list shared by its clients, each call prefixed by its key.</summary>
public sealed class RecordingTenjin : ITenjinSdk
{
    private readonly Dictionary<string, Client> _clients = new();

    public List<string> Calls { get; } = new();

    public ITenjinClient GetInstance(string apiKey)
    {
        if (!_clients.TryGetValue(apiKey, out var client)) _clients[apiKey] = client = new Client(apiKey, Calls);
        return client;
    }

    private sealed class Client(string key, List<string> calls) : ITenjinClient
    {
        public void OptIn() => calls.Add(key + ": OptIn");
        public void OptOut() => calls.Add(key + ": OptOut");
        public void Connect() => calls.Add(key + ": Connect");
        public void SendEvent(string eventName) => calls.Add($"{key}: SendEvent({eventName})");
        public void SendEvent(string eventName, string eventValue) => calls.Add($"{key}: SendEvent({eventName}, {eventValue})");
    }
}
