using Core.Api.Windows;
using Platform.Engine;
using Platform.Injection;

namespace Core.WindowsManager.Services;

/// <summary>Requests that arrived while a window was opening; they are dispatched again one at a time.</summary>
public sealed class WindowDelayService : IWindowDelayService
{
    private const string ClassName = nameof(WindowDelayService);

    private readonly List<OpenWindowRequest> _delayedWindows = new();
    private OpenWindowRequest? _dispatching;

    [Inject] public OpenWindowSignal OpenWindowSignal { get; set; } = null!;
    [Inject] public Log Log { get; set; } = null!;

    public void CheckDelayedWindows()
    {
        if (_delayedWindows.Count == 0) return;
        var next = _delayedWindows[0];
        _delayedWindows.RemoveAt(0);
        var outer = _dispatching;
        _dispatching = next;
        OpenWindowSignal.Dispatch(next);
        _dispatching = outer;
    }

    public void AddDelayedWindows(OpenWindowRequest[] openWindowRequests)
    {
        if (openWindowRequests.Length == 0)
        {
            Log.Warning("Open window requests is zero. " + ClassName);
            return;
        }
        // The head that was just dispatched and is delayed again (another window is still opening)
        // keeps its place: appending it would let the requests behind it overtake it.
        if (openWindowRequests.Length == 1 && ReferenceEquals(openWindowRequests[0], _dispatching))
        {
            _dispatching = null;
            _delayedWindows.Insert(0, openWindowRequests[0]);
            return;
        }
        _delayedWindows.AddRange(openWindowRequests);
    }

    public void RemoveDelayedWindows(OpenWindowRequest[] openWindowRequests)
    {
        if (openWindowRequests.Length == 0)
        {
            Log.Warning("Open window requests is zero. " + ClassName);
            return;
        }
        foreach (var request in openWindowRequests) _delayedWindows.Remove(request);
    }
}
