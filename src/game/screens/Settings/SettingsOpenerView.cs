using Core.Api.Windows;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The way into the settings: its gear button, and the Escape key, which first closes the popup that
/// is open (as its close button would) and opens the settings only when none is.
/// </summary>
public sealed class SettingsOpenerView : View
{
    private readonly Action _open;

    public SettingsOpenerView() => _open = Open;

    public Button? gearButton;

    [Inject] public OpenWindowSignal OpenWindowSignal { get; set; } = null!;
    [Inject] public IWindowsModel WindowsModel { get; set; } = null!;

    public static OpenWindowRequest Request() => new(typeof(SettingsWindowView)) { WindowOptions = new SettingsWindowOptions() };

    public void Open() => OpenWindowSignal.Dispatch(Request());

    protected override void OnEnable()
    {
        base.OnEnable();
        gearButton?.OnClick.AddListener(_open);
    }

    protected override void OnDisable()
    {
        gearButton?.OnClick.RemoveListener(_open);
        base.OnDisable();
    }

    protected override void Update()
    {
        base.Update();
        if (!UserInterface.For(World).IsShortcutDown(Key.Escape)) return;
        if (WindowsModel.TryGetOpenWindows(WindowLayers.Popup, out var window) && window != null) window.Hide();
        else Open();
    }
}
