/*
 * Tells interstitials, rewarded videos and banners apart in events and logs.
 */
namespace VelaSDK.AdsMediationModule;

public enum AdFormat
{
    INTER = 0,
    RV = 1,
    BANNER = 2,
}
