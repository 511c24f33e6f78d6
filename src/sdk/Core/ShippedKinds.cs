using Platform.Engine;
using VelaSDK.AcquisitionModule;
using VelaSDK.AnalyticsModule;

namespace VelaSDK;

/// <summary>
/// Every kind a shipped build discovers, in discovery order within each base class. Kept as an explicit
/// list rather than a scan of the loaded libraries, which trimming or a different load order could change.
/// </summary>
internal static class ShippedKinds
{
    public static void AddTo(KindDomain domain)
    {
        // The three main modules.
        domain.Add<AnalyticsModuleKind>();
        domain.Add<AdsMediationModuleKind>();
        domain.Add<AcquisitionModuleKind>();

        // Network adapters, made from the world whose outside SDKs they use. No ad network ships.
        domain.Add<FacebookAnalyticsSDK, World>(static world => new FacebookAnalyticsSDK(world));
        domain.Add<TenjinSDK, World>(static world => new TenjinSDK(world));

        // ID tables, looked up by category.
        domain.Add<GeneralIDHolder, VelaIDHolder>(static asset => new GeneralIDHolder(asset));
        domain.Add<TenjinIDHolder, VelaIDHolder>(static asset => new TenjinIDHolder(asset));

        // Privacy laws, found by name; each puts its popups on the world it is made for.
        domain.Add<CCPAConsentLaw, World>(static world => new CCPAConsentLaw(world));
        domain.Add<GDPRConsentLaw, World>(static world => new GDPRConsentLaw(world));
    }
}
