using Platform.Engine;

namespace VelaSDK.Outside;

/// <summary>
/// The Tenjin SDK's stand-in on this machine: one client per key, keeping its events in
/// "Analytics/tenjin.jsonl". A client sends only while opted in; it starts opted out.
/// </summary>
public sealed class DesktopTenjinSdk : ITenjinSdk
{
    public const string Network = "tenjin";

    private readonly Dictionary<string, Client> _clients = new(StringComparer.Ordinal);

    public DesktopTenjinSdk(World world) => Journal = new EventJournal(world, Network);

    public EventJournal Journal { get; }

    public ITenjinClient GetInstance(string apiKey)
    {
        if (!_clients.TryGetValue(apiKey, out var client)) _clients[apiKey] = client = new Client(Journal);
        return client;
    }

    private sealed class Client(EventJournal journal) : ITenjinClient
    {
        public const string OptInEvent = "opt_in";
        public const string OptOutEvent = "opt_out";
        public const string ConnectEvent = "connect";
        private const string ValueParameter = "value";

        private bool _optedIn;

        public void OptIn()
        {
            _optedIn = true;
            journal.Append(OptInEvent, null, _optedIn);
        }

        // The change itself is kept, so the journal shows when sending stopped.
        public void OptOut()
        {
            _optedIn = false;
            journal.Append(OptOutEvent, null, _optedIn);
        }

        public void Connect() => Send(ConnectEvent, null);

        public void SendEvent(string eventName) => Send(eventName, null);

        public void SendEvent(string eventName, string eventValue) =>
            Send(eventName, new Dictionary<string, object> { [ValueParameter] = eventValue });

        private void Send(string eventName, Dictionary<string, object>? parameters)
        {
            if (_optedIn) journal.Append(eventName, parameters, _optedIn);
        }
    }
}
