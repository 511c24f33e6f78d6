using Platform.Engine;
using Platform.Injection;

namespace GameCore.Views;

/// <summary>The auction room: tapping it opens the auction window and focuses the camera here.</summary>
public sealed class AuctionRoomView : View
{
    public RoomType roomType = RoomType.Auction;
    public Transform? cameraFocusPoint;
}
