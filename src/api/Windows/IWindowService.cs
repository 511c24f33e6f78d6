namespace Core.Api.Windows;

/// <summary>Runs open and close requests; everything but the boot step reaches it through the window signals.</summary>
public interface IWindowService
{
    void Initialize();
}
