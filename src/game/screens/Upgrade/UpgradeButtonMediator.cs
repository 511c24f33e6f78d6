using GameCore.Signals;
using GameCore.Views;
using Models;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Mediators;

/// <summary>
/// A room button switches the open upgrade window to its room, then has the room glide the camera to
/// itself. Its listeners are added once and live as long as the button.
/// </summary>
public sealed class UpgradeButtonMediator : Mediator
{
    [Inject] public GameDataModel GDModel { get; set; } = null!;
    [Inject] public BalanceModel BalanceModel { get; set; } = null!;
    [Inject] public UpgradeButtonView View { get; set; } = null!;
    [Inject] public RefreshUpgradeWindowSignal RefreshSignal { get; set; } = null!;
    [Inject] public ClickOnRoomSignal ClickOnRoomSignal { get; set; } = null!;

    protected override void Start()
    {
        var button = View.GetComponent<Button>();
        if (button == null)
        {
            World.Log.Error($"UpgradeButtonMediator: the room button '{View.Name}' has no Button; it cannot switch rooms");
            return;
        }
        button.OnClick.AddListener(Refresh);
        button.OnClick.AddListener(Focus);
    }

    private void Refresh() => RefreshSignal.Dispatch(View.roomType);

    private void Focus() => ClickOnRoomSignal.Dispatch(View.roomType);
}
