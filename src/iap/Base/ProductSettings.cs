namespace Core.Api.VelaSDK.IAP.Base;

/// <summary>Extended settings of one product, matched to its shop item by id.</summary>
public sealed class ProductSettings
{
    public string Id { get; set; } = "";
}
