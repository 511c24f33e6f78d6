using Core.Api.Models;
using GameCore.Managers;

namespace Models;

/// <summary>Publishes the scene's auction house to the rest of the game once its mediator registers.</summary>
public sealed class AuctionModel : Model
{
    /// <summary>None until the auction house's mediator has registered.</summary>
    public AuctionManager? Manager { get; set; }
}
