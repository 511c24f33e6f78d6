using Platform.Engine;

/// <summary>Reads the agreement flag an older version of the SDK kept in the preference store.</summary>
public static class OldVersionChecker
{
    public const string AgreementKey = "sdkbundle_gdpr_agreement";

    public static bool WasGDPRCompliant(Preferences preferences) => preferences.GetInt(AgreementKey) == 1;
}
