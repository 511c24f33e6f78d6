namespace AuctionHouse.Sim;

/// <summary>A run that ended in an exception of the game or the bot; its figures are lost.</summary>
internal sealed class SimulationStoppedException(string strategy, Exception cause)
    : Exception($"The {strategy} run stopped: {cause.Message}", cause);
