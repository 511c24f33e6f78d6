using Core.Api.Windows;
using Platform.Injection;

namespace GameCore.Views;

/// <summary>
/// Opens the money counter on the screen layer when the game scene starts, at once and without a
/// backdrop. It must be created after the layer managers: starts run in creation order, and the
/// managers register with the window manager at their start.
/// </summary>
public sealed class MoneyCounterOpener : View
{
    [Inject] public OpenWindowSignal OpenWindowSignal { get; set; } = null!;

    public static OpenWindowRequest Request() => new(typeof(MoneyCounterView))
    {
        WindowOptions = new MoneyCounterOptions(),
        AnimationOptions = AnimationOptions.Instant,
        IsShadingEnabled = false,
    };

    protected override void Start()
    {
        base.Start();
        OpenWindowSignal.Dispatch(Request());
    }
}
