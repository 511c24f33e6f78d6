/*
 * Announces acceptance by event only, with no state here to query afterwards.
 */
namespace Core.Api.VelaSDK.UserConsent;

public interface IUserConsent
{
    event Action? OnConsentLawAccepted;
}
