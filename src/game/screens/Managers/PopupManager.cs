using Core.Api.Windows;

namespace GameCore.Managers;

/// <summary>The game scene's manager of the popup layer: the upgrade and auction windows.</summary>
public sealed class PopupManager : BaseWindowManager
{
    public override WindowLayers WindowLayer => WindowLayers.Popup;
}
