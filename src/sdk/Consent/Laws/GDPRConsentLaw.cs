using Platform.Engine;

/// <summary>The GDPR: an explicit opt-in before any module starts, and a per-module opt-out later.</summary>
public sealed class GDPRConsentLaw(World world) : ConsentLaw(world)
{
    public override void GrantConsent() { }

    public override void UpdateConsent() { }

    public override void DisplayConsentPopup(Dictionary<string, bool> currentModuleConsents) =>
        OpenPopup(ConsentPopupTemplates.GDPRCanvas, currentModuleConsents);

    public override void DisplayOptOutPopup(Dictionary<string, bool> currentModuleConsents) =>
        OpenPopup(ConsentPopupTemplates.GDPROptOutCanvas, currentModuleConsents);
}
