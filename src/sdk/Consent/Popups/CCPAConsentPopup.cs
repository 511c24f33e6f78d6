/// <summary>The CCPA notice: acknowledging it opts every module in (OPTIN); opting out stays open under the privacy options.</summary>
public sealed class CCPAConsentPopup : ConsentLawPopup
{
    public Platform.UI.Button validateBtn { get; set; } = null!;

    protected override void Start() => validateBtn.OnClick.AddListener(ValidateClick);

    public void ValidateClick()
    {
        if (!Close()) return;
        ConsentData.GrantAll(moduleConsents);
        ConcludeOptInContent();
    }
}
