using Platform.Engine;

/// <summary>
/// What one privacy law shows and does. Found by name among the world's law kinds: the law string
/// followed by "ConsentLaw" is the class name ("GDPR" gives <see cref="GDPRConsentLaw"/>).
/// </summary>
public abstract class ConsentLaw
{
    public const string ClassSuffix = "ConsentLaw";

    protected ConsentLaw(World world) => World = world;

    /// <summary>The world whose screen the law's popups go on.</summary>
    protected World World { get; }

    public ConsentsUpdatedCallback? updateCallback { get; private set; }

    public void SetCallback(ConsentsUpdatedCallback callback) => updateCallback = callback;

    public abstract void GrantConsent();

    public abstract void UpdateConsent();

    public abstract void DisplayConsentPopup(Dictionary<string, bool> currentModuleConsents);

    public abstract void DisplayOptOutPopup(Dictionary<string, bool> currentModuleConsents);

    /// <summary>Opens the popup of <paramref name="templateName"/> over everything, editing <paramref name="currentModuleConsents"/>.</summary>
    protected void OpenPopup(string templateName, Dictionary<string, bool> currentModuleConsents)
    {
        if (updateCallback is null) throw new InvalidOperationException($"{GetType().Name} has no callback: call SetCallback first");
        ConsentPopups.Open(World, templateName, updateCallback, currentModuleConsents);
    }
}
