using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>The save notice's object tree: a small popup with a warning mark, the reason and an OK button.</summary>
public static class SaveFailedWindowTemplate
{
    public static readonly Template Template = Template.For<SaveFailedWindowView>(GameWindowTemplates.Folder + "/SaveFailedWindow", Build);

    private static readonly Vector2 Size = new(660f, 440f);
    private static readonly Vector2 ButtonSize = new(220f, 76f);

    private static void Build(SceneObject root, SaveFailedWindowView view)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = Size;
        // Scaled as a whole to stay readable on a small or narrow screen, below the money counter.
        var fit = ScreenElements.Rect(root.Transform, "Fit", Vector2.Zero, Size);
        var screenFit = fit.SceneObject.AddComponent<ScreenFit>();
        screenFit.wideSize = Size;
        screenFit.belowHudRow = true;
        var frame = ScreenElements.Popup(fit.Transform, Size, SaveFailedWindowView.Title);
        view.CloseButton = frame.Close;
        var panel = frame.Panel.Transform;

        // A round amber mark with "!" reads as a warning in any language.
        var mark = ScreenElements.Panel(panel, "Mark", new Vector2(-Size.X * 0.5f + 84f, 16f), new Vector2(76f, 76f), ScreenStyle.Gold, 38f);
        ScreenElements.Label(mark.Transform, "Sign", "!", Vector2.Zero, new Vector2(76f, 76f), ScreenStyle.TitleSize + 10f, ScreenStyle.GoldDark);
        // Between the header band and the button, with a margin to each.
        view.reasonText = ScreenElements.Label(panel, "Reason", "", new Vector2(48f, 16f), new Vector2(Size.X - 190f, 224f),
            ScreenStyle.BodySize, ScreenStyle.Ink, Alignment.Left, wrap: true);

        var ok = ScreenElements.PillButton(panel, "OkButton", new Vector2(0f, -Size.Y * 0.5f + 70f), ButtonSize, ScreenStyle.Action, ScreenStyle.ActionDark);
        ScreenElements.Label(ok.Transform, "Text", "OK", Vector2.Zero, ButtonSize, ScreenStyle.ButtonSize, ScreenStyle.Light);
        view.okButton = ok;
    }
}
