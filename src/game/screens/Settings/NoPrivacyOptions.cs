using Core.Api.SDKBundle;

namespace GameCore.Views;

/// <summary>The privacy options of a game without a consent feature: no opt-out popup, so the settings show no row for it.</summary>
public sealed class NoPrivacyOptions : IPrivacyOptions
{
    public bool HasOptOutPopup => false;

    public void ShowOptOutPopup()
    {
    }
}
