namespace Core.Api.Privacy;

/// <summary>
/// The player's way back to the privacy choices: whether the law that applies to them has an opt-out
/// popup, and showing it. The consent feature answers; without one there is no popup to show.
/// </summary>
public interface IPrivacyOptions
{
    bool HasOptOutPopup { get; }

    void ShowOptOutPopup();
}
