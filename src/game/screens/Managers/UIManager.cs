using Core.Api.Windows;

namespace GameCore.Managers;

/// <summary>The game scene's manager of the screen layer, where the money counter lives.</summary>
public sealed class UIManager : BaseWindowManager
{
    public override WindowLayers WindowLayer => WindowLayers.UI;
}
