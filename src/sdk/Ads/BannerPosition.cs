/*
 * Lists the nine-grid style anchor points a banner can be shown at.
 */
namespace VelaSDK.AdsMediationModule;

public enum BannerPosition
{
    TOP = 0,
    TOPLEFT = 1,
    TOPRIGHT = 2,
    CENTER = 3,
    BOTTOM = 4,
    BOTTOMLEFT = 5,
    BOTTOMRIGHT = 6,
}
