using System.Numerics;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>
/// A small round button under the gear that brings the camera back to the whole building; under it
/// rather than beside it, where a tall window's money counter reaches. Popups need not keep clear of
/// it, as they do of the counter and the gear: while one is open the view is the popup's, and the
/// button steps aside.
/// </summary>
public static class ViewResetButton
{
    /// <summary>A house, for the home view.</summary>
    public const string Glyph = "\u2302";
    private const float Diameter = 52f;
    private const float Gap = 12f;

    /// <param name="corner">The gear's scaled corner frame: the button grows and shrinks with the gear and keeps by it.</param>
    public static ViewResetView Build(Transform corner)
    {
        var rect = UiElements.Rect(corner, "ViewReset", Vector2.Zero, new Vector2(Diameter, Diameter));
        rect.AnchorMin = Vector2.One;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        // Centred under the gear and its shadow; the shop's cart, in development builds, goes under it.
        rect.AnchoredPosition = new Vector2(-(SettingsGear.Diameter - Diameter) * 0.5f, -SettingsGear.Diameter - 10f - Gap);
        var button = Look.PillButton(rect.Transform, "ResetButton", Vector2.Zero, new Vector2(Diameter, Diameter),
            Look.CounterBack, Look.HeaderDark);
        UiElements.Label(button.Transform, "Glyph", Glyph, new Vector2(0f, 2f), new Vector2(Diameter, Diameter), Look.Text.Counter + 2f, Look.Gold);
        button.SceneObject.AddComponent<TooltipSource>().text = "Whole building (Home)";
        rect.SceneObject.AddComponent<StepsAsideUnderPopups>();
        var view = rect.SceneObject.AddComponent<ViewResetView>();
        view.resetButton = button;
        return view;
    }
}
