using VelaSDK.AdsMediationModule;

namespace VelaSDK;

/// <summary>The ads module's reports to the core, received by the module interpreter.</summary>
public interface IAdsMediationModuleCallbacks
{
    void FullscreenAdDisplayed(AdFormat type, string? rvPLacement);
    void BannerDisplayed();
    void FullscreenAdClosed(AdFormat type);
    void BannerRemoved();
    void BannerFailedToDisplay();
    void InterstitialStatusChanged(bool availability);
    void RewardedVideoStatusChanged(bool availability);
}
