using System.Numerics;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>The save notice's object tree: a small popup with a warning mark, the reason and an OK button.</summary>
public static class SaveFailedWindowTemplate
{
    public static readonly Template Template = Template.For<SaveFailedWindowView>(GameWindowTemplates.Folder + "/SaveFailedWindow", Build);

    private static readonly Vector2 Size = new(660f, 440f);
    private static readonly Vector2 ButtonSize = new(220f, 76f);

    private static void Build(SceneObject root, SaveFailedWindowView view)
    {
        // Centred, scaled as a whole to stay readable on a small or narrow screen, below the money counter.
        var panel = WindowShell.Build(root, view, SaveFailedWindowView.Title, Size, Vector2.Zero).Panel;

        // A round amber mark with "!" reads as a warning in any language.
        var mark = UiElements.Panel(panel, "Mark", new Vector2(-Size.X * 0.5f + 84f, 16f), new Vector2(76f, 76f), Look.Gold, 38f);
        UiElements.Label(mark.Transform, "Sign", "!", Vector2.Zero, new Vector2(76f, 76f), Look.Text.Title + 10f, Look.GoldDark);
        // Between the header band and the button, with a margin to each.
        view.reasonText = UiElements.Label(panel, "Reason", "", new Vector2(48f, 16f), new Vector2(Size.X - 190f, 224f),
            Look.Text.Body, Look.Ink, Alignment.Left, wrap: true);

        var ok = Look.PillButton(panel, "OkButton", new Vector2(0f, -Size.Y * 0.5f + 70f), ButtonSize, Look.Action, Look.ActionDark);
        UiElements.Label(ok.Transform, "Text", "OK", Vector2.Zero, ButtonSize, Look.Text.Button, Look.Light);
        view.okButton = ok;
    }
}
