using System.Numerics;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Shop;

/// <summary>
/// The round cart button that opens the shop, in the column of buttons under the settings gear and
/// scaled with it, so that they stay together in the screen's top-right corner at any window size. It
/// is no part of the row along the top that popups keep clear of: it steps aside while a popup is open.
/// </summary>
public static class ShopCart
{
    private const float Diameter = 60f;
    private const float Gap = 12f;

    /// <param name="corner">The gear's scaled corner frame; the cart goes under the lowest button already in it.</param>
    public static ShopOpenerView Build(Transform corner)
    {
        var width = corner.SceneObject.GetComponent<RectTransform>()?.SizeDelta.X ?? Diameter;
        var rect = UiElements.Rect(corner, "ShopCart", Vector2.Zero, new Vector2(Diameter, Diameter + 10f));
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        // Centred under the column.
        rect.AnchoredPosition = new Vector2(-(width - Diameter) * 0.5f, LowestEdge(corner, rect) - Gap);
        var button = Look.PillButton(rect.Transform, "CartButton", new Vector2(0f, 5f), new Vector2(Diameter, Diameter), Look.CounterBack, Look.HeaderDark);
        DrawCart(button.Transform);
        rect.SceneObject.AddComponent<StepsAsideUnderPopups>();
        var view = rect.SceneObject.AddComponent<ShopOpenerView>();
        view.cartButton = button;
        return view;
    }

    /// <summary>How far below the corner's top edge the lowest of its other children ends, in canvas units (negative: down).</summary>
    private static float LowestEdge(Transform corner, RectTransform self)
    {
        var height = corner.SceneObject.GetComponent<RectTransform>()?.SizeDelta.Y ?? 0f;
        var lowest = 0f;
        for (var i = 0; i < corner.ChildCount; i++)
        {
            if (corner.GetChild(i).SceneObject.GetComponent<RectTransform>() is not { } child || child == self) continue;
            var bottom = (child.AnchorMin.Y - 1f) * height + child.AnchoredPosition.Y - child.Pivot.Y * child.SizeDelta.Y;
            lowest = MathF.Min(lowest, bottom);
        }
        return lowest;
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
