namespace Core.Api.Windows;

/// <summary>A window that takes typed options, set before it is shown.</summary>
public interface IOptionWindow
{
    WindowOptions? Options { get; set; }
}
