/*
 * Lists tracking-permission answers; EnableIDFATracking here reports only NOT_ENABLED.
 */
namespace VelaSDK.IPGeolocation;

public enum AuthorizationStatus
{
    NOT_DETERMINED = 0,
    RESTRICTED = 1,
    DENIED = 2,
    AUTHORIZED = 3,
    NOT_ENABLED = 4,
}
