using System.Numerics;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>The game's own pieces besides the theme's, in canvas units from the parent's centre.</summary>
public static class ScreenElements
{
    /// <summary>A gold coin with a dollar sign, set before prices and the money amount.</summary>
    public static Image Coin(Transform parent, Vector2 position, float diameter)
    {
        UiElements.Panel(parent, "CoinEdge", position + new Vector2(0f, -diameter * 0.06f), new Vector2(diameter, diameter), Look.GoldDark, diameter * 0.5f);
        var coin = UiElements.Panel(parent, "Coin", position, new Vector2(diameter, diameter), Look.Gold, diameter * 0.5f);
        UiElements.Label(coin.Transform, "Sign", "$", Vector2.Zero, new Vector2(diameter, diameter), diameter * 0.62f, Look.GoldDark);
        return coin;
    }
}
