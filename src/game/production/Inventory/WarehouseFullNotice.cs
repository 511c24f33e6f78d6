using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// A sign over the warehouse while it has no free slot: the art rooms then wait to pack their pieces,
/// and nothing else on the building tells why production has stopped. It goes once a slot frees.
/// </summary>
public sealed class WarehouseFullNotice : Component
{
    public const string Text = "Warehouse full";

    public InventoryView? warehouse;
    public SceneObject? sign;

    public bool IsShown => sign is { ActiveSelf: true };

    protected override void LateUpdate()
    {
        if (warehouse == null || sign == null) return;
        var full = warehouse.slots.Length > 0 && warehouse.GetFirstSlot(true) is null;
        if (full != sign.ActiveSelf) sign.SetActive(full);
    }
}
