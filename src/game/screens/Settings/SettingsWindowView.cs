using System.Globalization;
using Core.Api.SDKBundle;
using Core.Api.Windows;
using Core.Utilities.Sound;
using GameCore.Managers;
using GameCore.Tutorial;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>
/// The settings popup: music and effects volumes, mute, replaying the tutorial, the privacy options
/// where the player's law has an opt-out popup, and quitting. A change is heard at once; the settings are written to the
/// preference store when the window closes, and quitting saves the game on its way out.
/// </summary>
public sealed class SettingsWindowView : BaseOptionsWindow<SettingsWindowOptions>
{
    public const string SoundOnLabel = "SOUND ON";
    public const string MutedLabel = "MUTED";

    private readonly CameraInputLock _cameraLock = new();
    private readonly Action<float> _musicChanged;
    private readonly Action<float> _effectsChanged;
    private readonly Action _toggleMute;
    private readonly Action _showPrivacy;
    private readonly Action _quit;
    private readonly Action _replayTutorial;

    public SettingsWindowView()
    {
        _musicChanged = MusicChanged;
        _effectsChanged = EffectsChanged;
        _toggleMute = ToggleMute;
        _showPrivacy = ShowPrivacy;
        _quit = Quit;
        _replayTutorial = ReplayTutorial;
    }

    public override WindowLayers WindowLayer => WindowLayers.Popup;

    public Slider? musicSlider;
    public TextLabel? musicValueText;
    public Slider? effectsSlider;
    public TextLabel? effectsValueText;
    public Button? muteButton;
    public Image? muteImage;
    public Image? muteEdge;
    public TextLabel? muteText;
    public Button? privacyButton;
    /// <summary>The privacy button's row, shown only where there is an opt-out popup.</summary>
    public SceneObject? privacyRow;
    public Button? quitButton;
    public Button? replayTutorialButton;

    [Inject] public ISoundService Sounds { get; set; } = null!;
    [Inject] public IPrivacyOptions Privacy { get; set; } = null!;
    [Inject(Optional = true)] public IdleCameraController? IdleCamera { get; set; }
    [Inject(Optional = true)] public TutorialService? Tutorials { get; set; }

    private SoundSettings Settings => Sounds.Settings;

    protected override void OnEnable()
    {
        base.OnEnable();
        _cameraLock.Lock(IdleCamera);
        musicSlider?.SetValueWithoutNotify(Settings.MusicVolume);
        effectsSlider?.SetValueWithoutNotify(Settings.EffectsVolume);
        ShowValues();
        privacyRow?.SetActive(Privacy.HasOptOutPopup);
        musicSlider?.OnValueChanged.AddListener(_musicChanged);
        effectsSlider?.OnValueChanged.AddListener(_effectsChanged);
        muteButton?.OnClick.AddListener(_toggleMute);
        privacyButton?.OnClick.AddListener(_showPrivacy);
        quitButton?.OnClick.AddListener(_quit);
        replayTutorialButton?.OnClick.AddListener(_replayTutorial);
    }

    protected override void OnDisable()
    {
        replayTutorialButton?.OnClick.RemoveListener(_replayTutorial);
        quitButton?.OnClick.RemoveListener(_quit);
        privacyButton?.OnClick.RemoveListener(_showPrivacy);
        muteButton?.OnClick.RemoveListener(_toggleMute);
        effectsSlider?.OnValueChanged.RemoveListener(_effectsChanged);
        musicSlider?.OnValueChanged.RemoveListener(_musicChanged);
        // A slider drag changes the settings every frame; the file is written once, now.
        World.Preferences.Save();
        _cameraLock.Release();
        base.OnDisable();
    }

    public void MusicChanged(float value)
    {
        Settings.MusicVolume = value;
        Changed();
    }

    public void EffectsChanged(float value)
    {
        Settings.EffectsVolume = value;
        Changed();
    }

    public void ToggleMute()
    {
        Settings.Muted = !Settings.Muted;
        Changed();
    }

    public void ShowPrivacy()
    {
        if (!Privacy.HasOptOutPopup) return;
        // The opt-out popup is the consent feature's own canvas, drawn over the game; this window makes way.
        Hide();
        Privacy.ShowOptOutPopup();
    }

    /// <summary>Makes way for the first-run tutorial and starts it again, though it was done or skipped.</summary>
    public void ReplayTutorial()
    {
        if (Tutorials is null) return;
        Hide();
        Tutorials.Replay(FirstRunTutorial.TutorialId);
    }

    /// <summary>Ends the run the way closing the window does: the quit event saves the game and the settings.</summary>
    public void Quit() => World.Application.Quit();

    private void Changed()
    {
        Sounds.ApplySettings();
        ShowValues();
    }

    private void ShowValues()
    {
        SetText(musicValueText, Percent(Settings.MusicVolume));
        SetText(effectsValueText, Percent(Settings.EffectsVolume));
        SetText(muteText, Settings.Muted ? MutedLabel : SoundOnLabel);
        if (muteImage != null) muteImage.Color = Settings.Muted ? Look.Disabled : Look.Action;
        if (muteEdge != null) muteEdge.Color = Settings.Muted ? Look.DisabledDark : Look.ActionDark;
    }

    private static string Percent(float volume) => MathF.Round(volume * 100f).ToString(CultureInfo.InvariantCulture) + "%";

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
