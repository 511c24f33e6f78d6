namespace VelaSDK;

/// <summary>
/// Every kind a shipped build discovers, in discovery order within each base class. Kept as an explicit
/// list rather than a scan of the loaded libraries, which trimming or a different load order could change.
/// </summary>
internal static class ShippedKinds
{
    public static void AddTo(KindDomain domain)
    {
        // ID tables, looked up by category.
        domain.Add<GeneralIDHolder, VelaIDHolder>(static asset => new GeneralIDHolder(asset));
        domain.Add<TenjinIDHolder, VelaIDHolder>(static asset => new TenjinIDHolder(asset));
    }
}
