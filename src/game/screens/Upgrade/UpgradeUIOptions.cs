using Core.Api.Windows;

namespace GameCore.Views;

/// <summary>Opens the upgrade window on <see cref="roomType"/>.</summary>
public sealed class UpgradeUIOptions : WindowOptions
{
    public RoomType roomType;

    public UpgradeUIOptions()
    {
    }

    public UpgradeUIOptions(RoomType roomType) => this.roomType = roomType;
}
