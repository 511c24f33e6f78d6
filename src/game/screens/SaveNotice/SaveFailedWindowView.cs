using Core.Api.Windows;
using GameCore.Managers;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The small popup that tells the player their progress cannot be saved, and why. It only informs:
/// the game plays on with the last good record on disk, and OK or the close button dismisses it.
/// </summary>
public sealed class SaveFailedWindowView : BaseOptionsWindow<SaveFailedOptions>
{
    public const string Title = "PROGRESS NOT SAVED";

    private readonly CameraInputLock _cameraLock = new();
    private readonly Action _hide;

    public SaveFailedWindowView() => _hide = Hide;

    public override WindowLayers WindowLayer => WindowLayers.Popup;

    [Inject(Optional = true)] public IdleCameraController? IdleCamera { get; set; }

    public TextLabel? reasonText;
    public Button? okButton;

    /// <summary>The words under the title: what happened, why, and that nothing stops.</summary>
    public static string Message(string reason) =>
        $"Your progress cannot be saved right now: {reason.TrimEnd('.')}.\n\nYou can keep playing. Your last saved progress is kept, and the game tries again at the next save.";

    protected override void OnEnable()
    {
        base.OnEnable();
        _cameraLock.Lock(IdleCamera);
        if (reasonText != null) reasonText.Text = Message(CurrentOptions?.Reason ?? "unknown reason");
        okButton?.OnClick.AddListener(_hide);
    }

    protected override void OnDisable()
    {
        okButton?.OnClick.RemoveListener(_hide);
        _cameraLock.Release();
        base.OnDisable();
    }
}
