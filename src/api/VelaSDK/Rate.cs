/*
 * Declares a popup request that returns nothing, so callers learn no outcome from it.
 */
namespace Core.Api.VelaSDK.Rate;

public interface IRateService
{
    void ShowRatePopup();
}
