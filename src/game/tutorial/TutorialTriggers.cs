using Core.Api.Windows;
using Models;
using GameCore.Signals;
using Platform.Injection;

namespace GameCore.Tutorial;

/// <summary>
/// Ends the step once the window manager reports a window of the class: given the signal of a finished
/// open or of a finished close.
/// </summary>
public sealed class WindowTrigger(Signal<IBaseWindow> signal, Type windowType) : ITutorialTrigger
{
    private Action? _fired;

    public void Arm(Action fired)
    {
        _fired = fired;
        signal.AddListener(Reported);
    }

    public void Disarm() => signal.RemoveListener(Reported);

    private void Reported(IBaseWindow window)
    {
        if (window.GetType() == windowType) _fired?.Invoke();
    }
}

/// <summary>Ends the step once the room has been bought or raised a level.</summary>
public sealed class RoomPaidTrigger(IRoomPurchaseService purchases, RoomType room) : ITutorialTrigger
{
    private Action? _fired;

    public void Arm(Action fired)
    {
        _fired = fired;
        purchases.RoomPaidFor += Paid;
    }

    public void Disarm() => purchases.RoomPaidFor -= Paid;

    private void Paid(RoomType paid)
    {
        if (paid == room) _fired?.Invoke();
    }
}

/// <summary>Ends the step once a slot of the auction window has been tapped to move its item.</summary>
public sealed class ItemMovedTrigger(ChangeUIItemStateSignal signal) : ITutorialTrigger
{
    private Action? _fired;

    public void Arm(Action fired)
    {
        _fired = fired;
        signal.AddListener(Moved);
    }

    public void Disarm() => signal.RemoveListener(Moved);

    private void Moved(UIItemState state, int slot) => _fired?.Invoke();
}
