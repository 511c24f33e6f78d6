/*
 * Decides what happens to a request whose layer already shows a window, and picks what opens once
 * that window has closed. WindowService calls CheckQueueType before a show and CheckWindowQueue
 * after a hide. A request dispatched from a queue stays in it until WindowService removes it, when
 * its show completes or is stopped. When a layer has nothing queued, the turn passes to the delay
 * list.
 */
using Core.Api.Windows;
using Platform.Engine;
using Platform.Injection;

namespace Core.WindowsManager.Services;

/// <summary>
/// Per-layer queues of requests that wait for their layer's window to close. A layer's queue is
/// created the first time a request is added to or removed from it and then stays.
/// </summary>
public sealed class WindowQueueService : IWindowQueueService
{
    private const string ClassName = nameof(WindowQueueService);

    private readonly Dictionary<WindowLayers, List<OpenWindowRequest>> _windowsQueue = new();

    [Inject] public IWindowsModel WindowsModel { get; set; } = null!;
    [Inject] public IWindowDelayService WindowDelayService { get; set; } = null!;
    [Inject] public OpenWindowSignal OpenWindowSignal { get; set; } = null!;
    [Inject] public CloseWindowSignal CloseWindowSignal { get; set; } = null!;
    [Inject] public Log Log { get; set; } = null!;

    public void AddOptionsToQueue(OpenWindowRequest? windowRequest, WindowLayers layer, bool addToEnd)
    {
        if (windowRequest == null)
        {
            Log.Warning(string.Format("Window request is null, layer: {0}. {1}", layer, ClassName));
            return;
        }
        var queue = QueueOf(layer);
        var name = windowRequest.Type?.Name;
        // A duplicate keeps the place it has, even when the caller asked for the front.
        if (queue.Contains(windowRequest))
        {
            Log.Warning("Window " + name + " in layer: " + string.Format("{0} is already registered in queue!. {1}", layer, ClassName));
            return;
        }
        if (addToEnd) queue.Add(windowRequest);
        else queue.Insert(0, windowRequest);
        Log.Info("Registering window " + name + " in layer: " + string.Format("{0} in queue. {1}", layer, ClassName));
    }

    public void RemoveOptionsFromQueue(OpenWindowRequest? openWindowRequest, WindowLayers layer)
    {
        if (openWindowRequest == null)
        {
            Log.Warning(string.Format("Window type is null, layer: {0}. {1}", layer, ClassName));
            return;
        }
        QueueOf(layer).Remove(openWindowRequest);
    }

    /// <summary>
    /// Peeks at the head without removing it; null stands for both a missing and an empty queue.
    /// </summary>
    public OpenWindowRequest? GetWindowFromQueue(WindowLayers layer) =>
        _windowsQueue.TryGetValue(layer, out var queue) && queue.Count > 0 ? queue[0] : null;

    /// <summary>
    /// Hands out a new list, so a caller that changes it does not reorder the queue itself.
    /// </summary>
    public List<OpenWindowRequest>? GetWindowsFromQueue(WindowLayers layer) =>
        _windowsQueue.TryGetValue(layer, out var queue) && queue.Count > 0 ? new List<OpenWindowRequest>(queue) : null;

    /// <param name="openWindowRequest">The queue head that the closing step looked up before its hide.</param>
    public void CheckWindowQueue(WindowLayers layer, OpenWindowRequest? openWindowRequest)
    {
        if (!_windowsQueue.TryGetValue(layer, out var queue) || queue.Count == 0)
        {
            WindowDelayService.CheckDelayedWindows();
            return;
        }
        // With a non-empty queue and a null argument nothing is dispatched, and the delay list is
        // not advanced either.
        if (openWindowRequest != null) OpenWindowSignal.Dispatch(openWindowRequest);
    }

    /// <summary>
    /// True tells the caller to show the window now. False means that the request was queued or
    /// dropped, and the caller must end its opening attempt.
    /// </summary>
    public bool CheckQueueType(OpenWindowRequest windowRequest, WindowLayers layer)
    {
        if (WindowsModel.GetOpenWindowsCount(layer) == 0) return true;
        switch (windowRequest.QueueOptions)
        {
            case QueueOptions.Queued:
                AddOptionsToQueue(windowRequest, layer, addToEnd: true);
                return false;
            case QueueOptions.Force:
                // A forced request discards everything that waited for this layer, whichever
                // branch follows.
                QueueOf(layer).Clear();
                if (WindowsModel.GetOpenWindows(layer)?.GetType() == windowRequest.Type)
                {
                    // The one instance of a class cannot hide and show at once: it reopens once hidden.
                    AddOptionsToQueue(windowRequest, layer, addToEnd: false);
                    // Dispatched after queueing, so that the end of the hide finds the request at
                    // the head. If the hide ends at once, that request is dispatched while the
                    // opening flag is still set, goes to the delay list, and is taken up when
                    // OpenWindow sees false.
                    CloseWindowSignal.Dispatch(layer);
                    return false;
                }
                CloseWindowSignal.Dispatch(layer);
                // The new window starts showing while the old one hides.
                return true;
            case QueueOptions.ForceQueued:
                // The order of these two front inserts matters. With A open, B waiting and C
                // requested, the first gives A, B and the second C, A, B, so A comes back after C
                // closes.
                RestoreWindowOptions(layer);
                AddOptionsToQueue(windowRequest, layer, addToEnd: false);
                CloseWindowSignal.Dispatch(layer);
                return false;
            // Any other option on a busy layer drops the request: nothing is queued or closed.
            default:
                return false;
        }
    }

    public bool IsWindowQueueUnique(WindowLayers layer, OpenWindowRequest openWindowRequest) =>
        !_windowsQueue.TryGetValue(layer, out var queue) || !queue.Contains(openWindowRequest);

    /// <summary>Puts the open window's own request back at the front of its layer's queue.</summary>
    public void RestoreWindowOptions(WindowLayers layer)
    {
        var open = WindowsModel.GetOpenWindows(layer);
        if (open == null)
        {
            Log.Warning(string.Format("Window is empty, layer: {0}. {1}", layer, ClassName));
            return;
        }
        // A window without OpenOptions passes null here, which only logs a warning.
        AddOptionsToQueue(open.OpenOptions, layer, addToEnd: false);
    }

    private List<OpenWindowRequest> QueueOf(WindowLayers layer)
    {
        if (!_windowsQueue.TryGetValue(layer, out var queue))
        {
            queue = new List<OpenWindowRequest>();
            _windowsQueue[layer] = queue;
        }
        return queue;
    }
}
