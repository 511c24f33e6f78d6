/// <summary>The live consent record: the law that applies, the overall answer and each module's flag.</summary>
public sealed class ConsentData
{
    public enum Status
    {
        UNKNOWN = 0,
        OPTIN = 1,
        OPTOUT = 2,
    }

    /// <summary>"" while not determined, "NONE" when no law applies, else the name of a law this build manages ("GDPR", "CCPA").</summary>
    public string applicableLaw = "";

    public Status consentStatus = Status.UNKNOWN;

    /// <summary>Per module identifier, in the order the modules were added.</summary>
    public Dictionary<string, bool> modStatus = new(StringComparer.Ordinal);

    public string ApplicableLaw { get => applicableLaw; set => applicableLaw = value; }
    public Status ConsentStatus { get => consentStatus; set => consentStatus = value; }
    public Dictionary<string, bool> ModuleStatus { get => modStatus; set => modStatus = value; }

    /// <summary>Sets every flag of <paramref name="consents"/> to true.</summary>
    public static void GrantAll(Dictionary<string, bool> consents) => SetAll(consents, true);

    public static void SetAll(Dictionary<string, bool> consents, bool flag)
    {
        var identifiers = new List<string>(consents.Keys);
        foreach (var identifier in identifiers) consents[identifier] = flag;
    }

    public bool GetModuleConsent(string module_name) => modStatus.TryGetValue(module_name, out var flag) && flag;
}
