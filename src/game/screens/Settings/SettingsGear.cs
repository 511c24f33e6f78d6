using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>The round gear button in the screen's top-right corner that opens the settings.</summary>
public static class SettingsGear
{
    public const string Gear = "\u2699";
    private const float Diameter = 72f;

    /// <summary>Built under the interface canvas before the window layers, so that a popup's backdrop covers it.</summary>
    public static SettingsOpenerView Build(Transform canvas)
    {
        var rect = ScreenElements.Rect(canvas, "SettingsGear", Vector2.Zero, new Vector2(Diameter, Diameter + 10f));
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-20f, -18f);
        var button = ScreenElements.PillButton(rect.Transform, "GearButton", new Vector2(0f, 5f), new Vector2(Diameter, Diameter),
            ScreenStyle.CounterBack, ScreenStyle.HeaderDark);
        ScreenElements.Label(button.Transform, "Gear", Gear, new Vector2(0f, 2f), new Vector2(Diameter, Diameter), ScreenStyle.CounterSize + 14f, ScreenStyle.Gold);
        var view = rect.SceneObject.AddComponent<SettingsOpenerView>();
        view.gearButton = button;
        return view;
    }
}
