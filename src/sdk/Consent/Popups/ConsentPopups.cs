using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

/// <summary>Opens a consent popup from its template, over everything else and surviving scene changes.</summary>
public static class ConsentPopups
{
    public static ConsentLawPopup? Open(World world, string templateName, ConsentsUpdatedCallback callback, Dictionary<string, bool> currentModuleConsents)
    {
        if (!world.Resources.TryGetTemplate(templateName, out var template))
        {
            VelaLog.For(world).Log("Can't display consent popup : template " + templateName + " is missing", VelaLogLevel.ERROR);
            return null;
        }
        var root = world.Instantiate(template);
        // Consent may be asked during the boot, while the application scene is about to give way to the game's.
        world.Scenes.DontDestroyOnLoad(root);
        root.Transform.SetAsLastSibling();
        var popup = root.GetComponent<ConsentLawPopup>()
                    ?? throw new InvalidOperationException($"Template {templateName} has no consent popup on its root");
        popup.Init(callback, currentModuleConsents);
        return popup;
    }
}
