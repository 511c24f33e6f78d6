using Core.Api.VelaSDK.IAP.Enums;
using Core.Api.VelaSDK.IAP.Purchasing;

namespace Core.Api.VelaSDK.IAP;

/// <summary>The purchase service the shop items buy through; the shop screens use the rest.</summary>
public interface IIAPService
{
    bool IgnoreStoreData { get; set; }
    bool ShowAds { get; set; }
    void Restore();
    RestoreType RestoreType { get; }
    void Purchase(string productId);
    bool HasProductInCatalog(string productID);
    StoreProduct? GetProduct(string productID);
}
