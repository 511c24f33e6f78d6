namespace VelaSDK.IPGeolocation;

/// <summary>Receives the answer of the tracking-authorisation step.</summary>
public interface IIDFAInternal
{
    void AuthorizationReceived(AuthorizationStatus status, string idfa);
}
