using Platform.Engine;

/// <summary>
/// The CCPA: a notice the user acknowledges (which opts every module in, as the law allows), and the
/// same per-module opt-out as the GDPR, so that the right to opt out can be used at any time.
/// </summary>
public sealed class CCPAConsentLaw(World world) : ConsentLaw(world)
{
    public override void GrantConsent() { }

    public override void UpdateConsent() { }

    public override void DisplayConsentPopup(Dictionary<string, bool> currentModuleConsents) =>
        OpenPopup(ConsentPopupTemplates.CCPACanvas, currentModuleConsents);

    public override void DisplayOptOutPopup(Dictionary<string, bool> currentModuleConsents) =>
        OpenPopup(ConsentPopupTemplates.GDPROptOutCanvas, currentModuleConsents);
}
