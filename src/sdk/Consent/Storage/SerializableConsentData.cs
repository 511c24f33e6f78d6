/// <summary>The consent record as the consent file stores it; members in the stored order.</summary>
public sealed class SerializableConsentData
{
    public string applicableLaw = "";

    /// <summary>"UNKNOWN", "OPTIN" or "OPTOUT".</summary>
    public string consentStatus = nameof(ConsentData.Status.UNKNOWN);

    /// <summary>Module identifiers, in step with <see cref="values"/>.</summary>
    public List<string> keys = new();

    public List<bool> values = new();

    public static SerializableConsentData From(ConsentData data)
    {
        var record = new SerializableConsentData { applicableLaw = data.applicableLaw, consentStatus = data.consentStatus.ToString() };
        foreach (var (identifier, flag) in data.modStatus)
        {
            record.keys.Add(identifier);
            record.values.Add(flag);
        }
        return record;
    }
}
