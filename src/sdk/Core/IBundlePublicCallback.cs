/*
 * Declares the ad events a game can receive; unlike IAdsMediationModuleCallbacks, its fullscreen
 * display call passes no placement.
 */
using VelaSDK.AdsMediationModule;

namespace VelaSDK;

/// <summary>The game-facing listener of ads events.</summary>
public interface IBundlePublicCallback
{
    void FullscreenAdDisplayed(AdFormat type);
    void BannerDisplayed();
    void FullscreenAdClosed(AdFormat type);
    void BannerRemoved();
    void BannerFailedToDisplay();
    void InterstitialStatusChanged(bool availibility);
    void RewardedVideoStatusChanged(bool availibility);
}
