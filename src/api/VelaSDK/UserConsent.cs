namespace Core.Api.VelaSDK.UserConsent;

/// <summary>Whether the player's consent has been settled, and when it is (again, after a change in the privacy options).</summary>
public interface IUserConsent
{
    /// <summary>True once consent processing has finished; a listener that comes later reads it here.</summary>
    bool IsConsentLawAccepted { get; }

    event Action? OnConsentLawAccepted;
}
