using GameCore.Signals;
using GameCore.Views;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Mediators;

/// <summary>A tap on an auction-window slot asks the window to move its item to the other row.</summary>
public sealed class UIItemSlotMediator : Mediator
{
    [Inject] public UIItemSlotView View { get; set; } = null!;
    [Inject] public ChangeUIItemStateSignal ChangeUIItemStateSignal { get; set; } = null!;

    protected override void Start()
    {
        var button = View.GetComponent<Button>();
        if (button == null)
        {
            World.Log.Error($"UIItemSlotMediator: the slot '{View.Name}' has no Button; its item cannot be moved by a tap");
            return;
        }
        button.OnClick.AddListener(Dispatch);
    }

    private void Dispatch() => ChangeUIItemStateSignal.Dispatch(View.currentState, View.ID);
}
