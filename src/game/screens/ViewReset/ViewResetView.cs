using GameCore.Managers;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Views;

/// <summary>The way back to the whole building: its button beside the gear, and the Home key.</summary>
public sealed class ViewResetView : View
{
    private readonly Action _reset;

    public ViewResetView() => _reset = Reset;

    public Button? resetButton;

    /// <summary>The scene's idle camera; a context without a camera rig binds none.</summary>
    [Inject(Optional = true)] public IdleCameraController? Camera { get; set; }

    public void Reset()
    {
        if (Camera is { IsDestroyed: false }) Camera.ResetView();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        resetButton?.OnClick.AddListener(_reset);
    }

    protected override void OnDisable()
    {
        resetButton?.OnClick.RemoveListener(_reset);
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        // Not under a popup, whose camera focus the window's own closing undoes.
        if (UserInterface.For(World).IsShortcutDown(Key.Home) && Camera is { InputLocks: 0 }) Reset();
    }
}
