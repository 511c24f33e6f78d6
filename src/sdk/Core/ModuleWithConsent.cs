namespace VelaSDK;

/// <summary>A module that works only with the user's consent, which the consent feature hands it.</summary>
public abstract class ModuleWithConsent : ModuleTemplate
{
    /// <summary>The last consent flag given to the module.</summary>
    public bool ConsentStatut { get; protected set; }

    /// <summary>Called once when consent is settled, and again after every later change.</summary>
    public abstract void ConsentUpdate(bool status);
}
