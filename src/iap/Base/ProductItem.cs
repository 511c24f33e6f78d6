using Core.Api.VelaSDK.IAP.Purchasing;

namespace Core.Api.VelaSDK.IAP.Base;

/// <summary>
/// Remote settings of one product. The catalog reads the enabled flag, the order, the payouts and
/// the product type; the ids and the discount text are for the shop screens.
/// </summary>
public sealed class ProductItem
{
    public string Id { get; set; } = "";
    public bool Enable { get; set; }
    public int OrderId { get; set; }
    public List<Payload?> Payloads { get; set; } = new();
    public string BundleId { get; set; } = "";
    public string StringId1 { get; set; } = "";
    public string StringId2 { get; set; } = "";
    public string StringDiscount { get; set; } = "";
    public ProductType ProductType { get; set; }
}
