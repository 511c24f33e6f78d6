using Platform.Engine;

/// <summary>
/// Base of the consent popups: the callback that ends processing and the module map the popup edits
/// (the live record's own map, not a copy). A popup concludes once; later clicks in the same frame,
/// before it is gone, do nothing.
/// </summary>
public abstract class ConsentLawPopup : Component
{
    private bool _concluded;

    public ConsentsUpdatedCallback? callback { get; private set; }

    public Dictionary<string, bool> moduleConsents { get; private set; } = new(StringComparer.Ordinal);

    public virtual void Init(ConsentsUpdatedCallback updateCallback, Dictionary<string, bool> currentModuleConsents)
    {
        callback = updateCallback;
        moduleConsents = currentModuleConsents;
    }

    public void ConcludeOptInContent() => callback?.Invoke(moduleConsents, ConsentData.Status.OPTIN);

    public void ConcludeOptOutContent() => callback?.Invoke(moduleConsents, ConsentData.Status.OPTOUT);

    /// <summary>True the first time only: the popup is then closed at the end of the frame.</summary>
    protected bool Close()
    {
        if (_concluded) return false;
        _concluded = true;
        SceneObject.Destroy();
        return true;
    }
}
