using GameCore.Managers;
using Models;
using Platform.Injection;

namespace GameCore.Mediators;

/// <summary>Hands the auction house to <see cref="Models.AuctionModel"/> when it registers.</summary>
public sealed class AuctionManagerMediator : Mediator
{
    [Inject]
    public AuctionManager View { get; set; } = null!;

    [Inject]
    public AuctionModel AuctionModel { get; set; } = null!;

    public override void OnRegister() => AuctionModel.Manager = View;
}
