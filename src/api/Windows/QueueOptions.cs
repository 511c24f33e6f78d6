namespace Core.Api.Windows;

/// <summary>What a request does when its layer already shows a window.</summary>
public enum QueueOptions
{
    /// <summary>The request is dropped.</summary>
    None = 0,

    /// <summary>The request waits at the end of the layer's queue.</summary>
    Queued = 1,

    /// <summary>The layer's queue is emptied, the open window is closed and the request opens at once.</summary>
    Force = 2,

    /// <summary>
    /// The open window's request goes back to the front of the queue with the new request in front
    /// of it, and the open window closes; the old window returns after the new one closes.
    /// </summary>
    ForceQueued = 3,
}
