using Core.Api.Windows;

namespace Core.WindowsManager.Demo;

/// <summary>The popup layer's manager where no game scene provides one.</summary>
public sealed class DemoPopupManager : BaseWindowManager
{
    public override WindowLayers WindowLayer => WindowLayers.Popup;
}
