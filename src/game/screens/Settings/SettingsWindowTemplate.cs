using System.Numerics;
using Core.Tools;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>
/// The settings window's object tree: two volume rows (a caption, a slider with a knob, the value),
/// the mute button beside "Replay tutorial", and "Privacy options" beside "Quit".
/// </summary>
public static class SettingsWindowTemplate
{
    public const string PrivacyLabel = "Privacy options";
    public const string QuitLabel = "Quit";
    public const string ReplayTutorialLabel = "Replay tutorial";

    public static readonly Template Template = Template.For<SettingsWindowView>(GameWindowTemplates.Folder + "/SettingsWindow", Build);

    private static readonly Vector2 Size = new(640f, 500f);
    private static readonly Vector2 SliderSize = new(300f, 26f);
    private static readonly Vector2 PairButton = new(260f, 68f);
    private const float KnobSize = 44f;

    private static void Build(SceneObject root, SettingsWindowView view)
    {
        // Scaled as a whole to stay readable on a small or narrow screen; the arrangement is the same.
        var panel = WindowShell.Build(root, view, "SETTINGS", Size, WindowShell.ClearOfCounter).Panel;

        var rows = UiElements.Panel(panel, "VolumeRows", new Vector2(0f, 90f), new Vector2(Size.X - 64f, 150f), Look.PanelInset, Look.Radius.Card);
        (view.musicSlider, view.musicValueText) = VolumeRow(rows.Transform, "Music", "MUSIC", 36f);
        (view.effectsSlider, view.effectsValueText) = VolumeRow(rows.Transform, "Effects", "EFFECTS", -36f);

        var middle = Row(panel, "MiddleRow", -48f);
        var mute = ButtonRow(middle, "Mute", SettingsWindowView.SoundOnLabel, PairButton, Look.Action, Look.ActionDark);
        (view.muteButton, view.muteImage, view.muteText) = (mute.Button, mute.Face, mute.Label);
        view.muteEdge = mute.Row.Transform.Find("MuteButtonEdge")?.SceneObject.GetComponent<Image>();
        view.replayTutorialButton = ButtonRow(middle, "ReplayTutorial", ReplayTutorialLabel, PairButton, Look.Header, Look.HeaderDark).Button;

        // Privacy and Quit side by side; where there is no opt-out popup, Quit stands alone in the middle.
        var bottom = Row(panel, "BottomRow", -160f);
        var privacy = ButtonRow(bottom, "Privacy", PrivacyLabel, PairButton, Look.Header, Look.HeaderDark);
        (view.privacyButton, view.privacyRow) = (privacy.Button, privacy.Row);
        view.quitButton = ButtonRow(bottom, "Quit", QuitLabel, PairButton, Look.Danger, Look.DangerDark).Button;
        VersionCorner(panel);
    }

    /// <summary>The build's version and platform, small in the bottom-right corner, for a player's report of a problem.</summary>
    private static void VersionCorner(Transform panel)
    {
        var corner = UiElements.Rect(panel, "Version", new Vector2(Size.X * 0.5f - 150f, -Size.Y * 0.5f + 24f), new Vector2(240f, 28f));
        var version = corner.SceneObject.AddComponent<ProjectVersionView>();
        version.Panel = corner;
        // The smallest size that stays readable when a narrow window scales the popup down.
        var size = Look.Text.Small + 2f;
        version.PlatformText = UiElements.Label(corner.Transform, "Platform", "", new Vector2(-48f, 0f), new Vector2(180f, 28f), size, Look.MutedInk, Alignment.Right);
        version.VersionText = UiElements.Label(corner.Transform, "Number", "", new Vector2(80f, 0f), new Vector2(80f, 28f), size, Look.MutedInk, Alignment.Right);
    }

    /// <summary>A row of buttons side by side, centred; a hidden one leaves no gap.</summary>
    private static Transform Row(Transform panel, string name, float y)
    {
        var row = UiElements.Rect(panel, name, new Vector2(0f, y), new Vector2(Size.X - 64f, 80f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = Alignment.Center;
        return row.Transform;
    }

    private static (Slider, TextLabel) VolumeRow(Transform parent, string name, string caption, float y)
    {
        var row = UiElements.Rect(parent, name + "Row", new Vector2(0f, y), new Vector2(Size.X - 64f, 64f)).Transform;
        UiElements.Label(row, "Caption", caption, new Vector2(-196f, 0f), new Vector2(150f, 48f), Look.Text.Body + 2f, Look.Ink, Alignment.Left);

        var position = new Vector2(30f, 0f);
        UiElements.Panel(row, name + "SliderRim", position, SliderSize + new Vector2(8f, 8f), Look.Track, (SliderSize.Y + 8f) * 0.5f);
        // The track catches the pointer: a press anywhere along it sets the value, and a drag follows.
        var track = UiElements.Panel(row, name + "Slider", position, SliderSize, Look.Panel, SliderSize.Y * 0.5f, catchesPointer: true);
        var area = UiElements.Rect(track.Transform, "Fill Area", Vector2.Zero, Vector2.Zero);
        area.Stretch();
        var fill = UiElements.Panel(area.Transform, "Fill", Vector2.Zero, Vector2.Zero, Look.Action, SliderSize.Y * 0.5f);
        fill.RectTransform.Stretch();
        var handleArea = UiElements.Rect(track.Transform, "Handle Area", Vector2.Zero, Vector2.Zero);
        handleArea.Stretch();
        var knob = UiElements.Rect(handleArea.Transform, "Handle", Vector2.Zero, new Vector2(KnobSize, KnobSize));
        knob.AnchorMin = new Vector2(0f, 0.5f);
        knob.AnchorMax = new Vector2(0f, 0.5f);
        UiElements.Panel(knob.Transform, "KnobShadow", new Vector2(2f, -4f), new Vector2(KnobSize, KnobSize), Look.Shadow, KnobSize * 0.5f);
        UiElements.Panel(knob.Transform, "KnobEdge", Vector2.Zero, new Vector2(KnobSize, KnobSize), Look.GoldDark, KnobSize * 0.5f);
        UiElements.Panel(knob.Transform, "Knob", new Vector2(0f, 2f), new Vector2(KnobSize - 8f, KnobSize - 8f), Look.Gold, (KnobSize - 8f) * 0.5f);

        var slider = track.SceneObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fill.RectTransform;
        slider.HandleRect = knob;
        var value = UiElements.Label(row, "Value", "0%", new Vector2(236f, 0f), new Vector2(90f, 48f), Look.Text.Body + 2f, Look.MutedInk, Alignment.Right);
        return (slider, value);
    }

    /// <summary>A big pill button in a holder of its own, so that a layout group places the holder and a hidden one leaves no gap.</summary>
    private static ButtonRowParts ButtonRow(Transform parent, string name, string text, Vector2 size, Color face, Color edge)
    {
        var row = UiElements.Rect(parent, name + "Row", Vector2.Zero, size + new Vector2(0f, 10f));
        var button = Look.PillButton(row.Transform, name + "Button", new Vector2(0f, 5f), size, face, edge);
        var label = UiElements.Label(button.Transform, "Label", text, Vector2.Zero, size, Look.Text.Button - 4f, Look.Light);
        return new ButtonRowParts(row.SceneObject, button, (Image)button.TargetGraphic!, label);
    }

    private readonly record struct ButtonRowParts(SceneObject Row, Button Button, Image Face, TextLabel Label);
}
