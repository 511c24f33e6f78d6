namespace GameCore.Views;

/// <summary>
/// The stock record, "StockData.data" beside the game's record: the items of the warehouse and of
/// the auction stand, each with its slot, kind and price.
/// </summary>
public sealed class StockRecord
{
    public List<StockEntry> warehouse = new();
    public List<StockEntry> stand = new();
}

public sealed class StockEntry
{
    public int slot;
    public string kind = "";
    public float price;
}
