/*
 * Declares the queue operations, each addressed by layer; requests match by reference, so an
 * equal-looking copy is a different entry.
 */
namespace Core.Api.Windows;

/// <summary>Per-layer queues of requests waiting for their layer's window to close.</summary>
public interface IWindowQueueService
{
    /// <summary>
    /// False adds at the front: for ForceQueued, adding the open window's request first and the new
    /// one second leaves the new one ahead.
    /// </summary>
    void AddOptionsToQueue(OpenWindowRequest? windowRequest, WindowLayers layer, bool addToEnd);
    void RemoveOptionsFromQueue(OpenWindowRequest? openWindowRequest, WindowLayers layer);
    OpenWindowRequest? GetWindowFromQueue(WindowLayers layer);
    List<OpenWindowRequest>? GetWindowsFromQueue(WindowLayers layer);
    void CheckWindowQueue(WindowLayers layer, OpenWindowRequest? openWindowRequest);
    bool CheckQueueType(OpenWindowRequest windowRequest, WindowLayers layer);
    bool IsWindowQueueUnique(WindowLayers layer, OpenWindowRequest openWindowRequest);
}
