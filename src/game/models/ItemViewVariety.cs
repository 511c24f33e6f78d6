namespace Scriptables;

/// <summary>A data asset listing hand-held item looks; the agents keep their own list instead.</summary>
public sealed class ItemViewVariety
{
    public List<ItemViewStruct> itemViews = new();
}
