using Platform.Injection;

namespace Core.AppContext;

/// <summary>The scene component that hosts an installer context and lists the scene's package installers.</summary>
public class InstallerContextView : ContextView
{
    /// <summary>Authoring flag kept for the editor; nothing reads it.</summary>
    public bool AutoMapping { get; set; } = true;

    /// <summary>The scene's installers; the first listed is installed first.</summary>
    public List<Installer> Installers { get; } = new();
}
