using System.Numerics;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Shop;

/// <summary>
/// The round cart button that opens the shop, hung under the settings gear and scaled with it, so
/// that the two stay one column in the screen's top-right corner at any window size. It is no part
/// of the row along the top that popups keep clear of: a popup's backdrop covers it.
/// </summary>
public static class ShopCart
{
    private const float Diameter = 64f;
    // Below the gear's 72 units and its button edge, with a small gap.
    private const float BelowGear = 92f;

    public static ShopOpenerView Build(SettingsOpenerView gear)
    {
        var fit = gear.Transform.Find("Fit") ?? gear.Transform;
        var rect = UiElements.Rect(fit, "ShopCart", Vector2.Zero, new Vector2(Diameter, Diameter + 10f));
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-4f, -BelowGear);
        var button = Look.PillButton(rect.Transform, "CartButton", new Vector2(0f, 5f), new Vector2(Diameter, Diameter),
            Look.CounterBack, Look.HeaderDark);
        DrawCart(button.Transform);
        var view = rect.SceneObject.AddComponent<ShopOpenerView>();
        view.cartButton = button;
        return view;
    }

    // A cart in the gear's gold: handle, basket with its slats, and two wheels.
    private static void DrawCart(Transform face)
    {
        UiElements.Panel(face, "Handle", new Vector2(-17f, 11f), new Vector2(10f, 5f), Look.Gold, 2f);
        UiElements.Panel(face, "Basket", new Vector2(2f, 3f), new Vector2(30f, 20f), Look.Gold, 4f);
        UiElements.Panel(face, "Slat", new Vector2(2f, 4f), new Vector2(24f, 3f), Look.CounterBack, 1f);
        UiElements.Panel(face, "Base", new Vector2(0f, -10f), new Vector2(30f, 4f), Look.Gold, 2f);
        UiElements.Panel(face, "WheelLeft", new Vector2(-9f, -17f), new Vector2(9f, 9f), Look.Gold, 4.5f);
        UiElements.Panel(face, "WheelRight", new Vector2(11f, -17f), new Vector2(9f, 9f), Look.Gold, 4.5f);
    }
}
