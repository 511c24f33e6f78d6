using System.Numerics;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>A small round button beside the gear that brings the camera back to the whole building.</summary>
public static class ViewResetButton
{
    /// <summary>A house, for the home view.</summary>
    public const string Glyph = "\u2302";
    private const float Diameter = 52f;
    private const float Gap = 12f;

    /// <param name="corner">The gear's scaled corner frame: the button grows and shrinks with the gear and keeps beside it.</param>
    public static ViewResetView Build(Transform corner)
    {
        var rect = UiElements.Rect(corner, "ViewReset", Vector2.Zero, new Vector2(Diameter, Diameter));
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        // Level with the gear's middle, to its left.
        rect.AnchoredPosition = new Vector2(-SettingsGear.Diameter - Gap, -(SettingsGear.Diameter - Diameter) * 0.5f - 5f);
        rect.SceneObject.AddComponent<HudRowMember>();
        var button = Look.PillButton(rect.Transform, "ResetButton", Vector2.Zero, new Vector2(Diameter, Diameter),
            Look.CounterBack, Look.HeaderDark);
        UiElements.Label(button.Transform, "Glyph", Glyph, new Vector2(0f, 2f), new Vector2(Diameter, Diameter), Look.Text.Counter + 2f, Look.Gold);
        var view = rect.SceneObject.AddComponent<ViewResetView>();
        view.resetButton = button;
        return view;
    }
}
