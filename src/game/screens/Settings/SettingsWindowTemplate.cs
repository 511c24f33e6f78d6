using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The settings window's object tree: two volume rows (a caption, a slider with a knob, the value),
/// the mute button, and "Privacy options" beside "Quit".
/// </summary>
public static class SettingsWindowTemplate
{
    public const string PrivacyLabel = "Privacy options";
    public const string QuitLabel = "Quit";

    public static readonly Template Template = Template.For<SettingsWindowView>(GameWindowTemplates.Folder + "/SettingsWindow", Build);

    private static readonly Vector2 Size = new(640f, 500f);
    private static readonly Vector2 SliderSize = new(300f, 26f);
    private static readonly Vector2 WideButton = new(320f, 68f);
    private static readonly Vector2 PairButton = new(260f, 68f);
    private const float KnobSize = 44f;

    private static void Build(SceneObject root, SettingsWindowView view)
    {
        var rect = root.AddComponent<RectTransform>();
        // A little below the centre, clear of the money counter.
        rect.AnchoredPosition = new Vector2(0f, -26f);
        rect.SizeDelta = Size;
        // Scaled as a whole to stay readable on a small or narrow screen; the arrangement is the same.
        var fit = ScreenElements.Rect(root.Transform, "Fit", Vector2.Zero, Size);
        var screenFit = fit.SceneObject.AddComponent<ScreenFit>();
        screenFit.wideSize = Size;
        screenFit.belowHudRow = true;
        var frame = ScreenElements.Popup(fit.Transform, Size, "SETTINGS");
        view.CloseButton = frame.Close;
        var panel = frame.Panel.Transform;

        var rows = ScreenElements.Panel(panel, "VolumeRows", new Vector2(0f, 90f), new Vector2(Size.X - 64f, 150f), ScreenStyle.PanelInset, ScreenStyle.CardRadius);
        (view.musicSlider, view.musicValueText) = VolumeRow(rows.Transform, "Music", "MUSIC", 36f);
        (view.effectsSlider, view.effectsValueText) = VolumeRow(rows.Transform, "Effects", "EFFECTS", -36f);

        var mute = ButtonRow(panel, "Mute", SettingsWindowView.SoundOnLabel, WideButton, ScreenStyle.Action, ScreenStyle.ActionDark);
        mute.Row.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -48f);
        (view.muteButton, view.muteImage, view.muteText) = (mute.Button, mute.Face, mute.Label);
        view.muteEdge = mute.Row.Transform.Find("MuteButtonEdge")?.SceneObject.GetComponent<Image>();

        // Privacy and Quit side by side; where there is no opt-out popup, Quit stands alone in the middle.
        var bottom = ScreenElements.Rect(panel, "BottomRow", new Vector2(0f, -160f), new Vector2(Size.X - 64f, 80f));
        var layout = bottom.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = Alignment.Center;
        var privacy = ButtonRow(bottom.Transform, "Privacy", PrivacyLabel, PairButton, ScreenStyle.Header, ScreenStyle.HeaderDark);
        (view.privacyButton, view.privacyRow) = (privacy.Button, privacy.Row);
        view.quitButton = ButtonRow(bottom.Transform, "Quit", QuitLabel, PairButton, ScreenStyle.Danger, ScreenStyle.DangerDark).Button;
    }

    private static (Slider, TextLabel) VolumeRow(Transform parent, string name, string caption, float y)
    {
        var row = ScreenElements.Rect(parent, name + "Row", new Vector2(0f, y), new Vector2(Size.X - 64f, 64f)).Transform;
        ScreenElements.Label(row, "Caption", caption, new Vector2(-196f, 0f), new Vector2(150f, 48f), ScreenStyle.BodySize + 2f, ScreenStyle.Ink, Alignment.Left);

        var position = new Vector2(30f, 0f);
        ScreenElements.Panel(row, name + "SliderRim", position, SliderSize + new Vector2(8f, 8f), ScreenStyle.Track, (SliderSize.Y + 8f) * 0.5f);
        // The track catches the pointer: a press anywhere along it sets the value, and a drag follows.
        var track = ScreenElements.Panel(row, name + "Slider", position, SliderSize, ScreenStyle.Panel, SliderSize.Y * 0.5f, catchesPointer: true);
        var area = ScreenElements.Rect(track.Transform, "Fill Area", Vector2.Zero, Vector2.Zero);
        area.Stretch();
        var fill = ScreenElements.Panel(area.Transform, "Fill", Vector2.Zero, Vector2.Zero, ScreenStyle.Action, SliderSize.Y * 0.5f);
        fill.RectTransform.Stretch();
        var handleArea = ScreenElements.Rect(track.Transform, "Handle Area", Vector2.Zero, Vector2.Zero);
        handleArea.Stretch();
        var knob = ScreenElements.Rect(handleArea.Transform, "Handle", Vector2.Zero, new Vector2(KnobSize, KnobSize));
        knob.AnchorMin = new Vector2(0f, 0.5f);
        knob.AnchorMax = new Vector2(0f, 0.5f);
        ScreenElements.Panel(knob.Transform, "KnobShadow", new Vector2(2f, -4f), new Vector2(KnobSize, KnobSize), ScreenStyle.Shadow, KnobSize * 0.5f);
        ScreenElements.Panel(knob.Transform, "KnobEdge", Vector2.Zero, new Vector2(KnobSize, KnobSize), ScreenStyle.GoldDark, KnobSize * 0.5f);
        ScreenElements.Panel(knob.Transform, "Knob", new Vector2(0f, 2f), new Vector2(KnobSize - 8f, KnobSize - 8f), ScreenStyle.Gold, (KnobSize - 8f) * 0.5f);

        var slider = track.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob;
        var value = ScreenElements.Label(row, "Value", "0%", new Vector2(236f, 0f), new Vector2(90f, 48f), ScreenStyle.BodySize + 2f, ScreenStyle.MutedInk, Alignment.Right);
        return (slider, value);
    }

    /// <summary>A big pill button in a holder of its own, so that a layout group places the holder and a hidden one leaves no gap.</summary>
    private static ButtonRowParts ButtonRow(Transform parent, string name, string text, Vector2 size, Color face, Color edge)
    {
        var row = ScreenElements.Rect(parent, name + "Row", Vector2.Zero, size + new Vector2(0f, 10f));
        var button = ScreenElements.PillButton(row.Transform, name + "Button", new Vector2(0f, 5f), size, face, edge);
        var label = ScreenElements.Label(button.Transform, "Label", text, Vector2.Zero, size, ScreenStyle.ButtonSize - 4f, ScreenStyle.Light);
        return new ButtonRowParts(row.SceneObject, button, (Image)button.TargetGraphic!, label);
    }

    private readonly record struct ButtonRowParts(SceneObject Row, Button Button, Image Face, TextLabel Label);
}
