namespace Core.Api.SDKBundle;

/// <summary>
/// The player's way back to the privacy choices: whether the law that applies to them has an opt-out
/// popup, and showing it (the SDK core's opt-out trigger). The consent feature answers; without one
/// there is no popup to show, and the game binds an answer of "none".
/// </summary>
public interface IPrivacyOptions
{
    bool HasOptOutPopup { get; }

    void ShowOptOutPopup();
}
