using Platform.Injection;
using Scriptables;

namespace GameCore.Agent.Views;

/// <summary>Shows the objects of the item the character holds and hides those of the item it held before.</summary>
public sealed class AgentItemView : View
{
    public List<ItemViewStruct> itemViews = new();
    public ItemViewTypes currentType;

    public void SetView(ItemViewTypes type)
    {
        UpdateItemView(currentType, false);
        currentType = type;
        UpdateItemView(currentType, true);
    }

    /// <summary>Switches the objects of the first entry of <paramref name="type"/>; a kind without an entry shows nothing.</summary>
    public void UpdateItemView(ItemViewTypes type, bool enable)
    {
        foreach (var entry in itemViews)
        {
            if (entry.Type != type) continue;
            if (entry.Items != null)
                foreach (var item in entry.Items)
                    item?.SetActive(enable);
            return;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateItemView(currentType, true);
    }
}
