namespace Core.Api.Windows;

/// <summary>Requests that arrived while another window was still opening, first in, first out.</summary>
public interface IWindowDelayService
{
    void CheckDelayedWindows();
    void AddDelayedWindows(OpenWindowRequest[] openWindowRequests);
    void RemoveDelayedWindows(OpenWindowRequest[] openWindowRequests);
}
