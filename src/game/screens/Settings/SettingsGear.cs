using System.Numerics;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>The round gear button in the screen's top-right corner that opens the settings.</summary>
public static class SettingsGear
{
    public const string Gear = "\u2699";
    public const float Diameter = 72f;

    /// <summary>Built under the interface canvas before the window layers, so that a popup's backdrop covers it.</summary>
    /// <param name="corner">The corner's scaled frame, for the buttons that stand beside the gear.</param>
    public static SettingsOpenerView Build(Transform canvas, out Transform corner)
    {
        var rect = UiElements.Rect(canvas, "SettingsGear", Vector2.Zero, new Vector2(Diameter, Diameter + 10f));
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.AnchoredPosition = new Vector2(-20f, -18f);
        // Scaled from its corner like the money counter: a small window shows it larger than the canvas would.
        var fit = UiElements.Rect(rect.Transform, "Fit", Vector2.Zero, rect.SizeDelta);
        fit.AnchorMin = Vector2.One;
        fit.AnchorMax = Vector2.One;
        fit.Pivot = Vector2.One;
        var screenFit = fit.SceneObject.AddComponent<ScreenFit>();
        screenFit.wideSize = rect.SizeDelta;
        screenFit.screenShare = 0.15f;
        screenFit.largest = 0.75f;
        var content = UiElements.Rect(fit.Transform, "Content", Vector2.Zero, rect.SizeDelta);
        content.SceneObject.AddComponent<HudRowMember>();
        var button = Look.PillButton(content.Transform, "GearButton", new Vector2(0f, 5f), new Vector2(Diameter, Diameter),
            Look.CounterBack, Look.HeaderDark);
        UiElements.Label(button.Transform, "Gear", Gear, new Vector2(0f, 2f), new Vector2(Diameter, Diameter), Look.Text.Counter + 14f, Look.Gold);
        button.SceneObject.AddComponent<TooltipSource>().text = "Settings (Esc)";
        var view = rect.SceneObject.AddComponent<SettingsOpenerView>();
        view.gearButton = button;
        corner = fit.Transform;
        return view;
    }
}
