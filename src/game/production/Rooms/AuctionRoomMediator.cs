using GameCore.Signals;
using GameCore.Views;
using Models;
using Platform.Injection;

namespace GameCore.Mediators;

/// <summary>Tapping the auction room opens the auction window and focuses the camera on the room.</summary>
public sealed class AuctionRoomMediator : Mediator, IClicker
{
    [Inject]
    public GameDataModel GDModel { get; set; } = null!;

    [Inject]
    public AuctionRoomView View { get; set; } = null!;

    [Inject]
    public FocusAtRoomSignal FocusAtRoomSignal { get; set; } = null!;

    public void OnClick()
    {
        GDModel.GetAuctionWindow();
        ClickForFocus(View.roomType);
    }

    public void ClickForFocus(RoomType roomType)
    {
        if (roomType == View.roomType) RoomFocus.Request(FocusAtRoomSignal, View.cameraFocusPoint, View);
    }
}
