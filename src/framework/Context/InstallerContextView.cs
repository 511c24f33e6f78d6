using Platform.Engine;
using Platform.Injection;

namespace Core.AppContext;

/// <summary>The scene component that hosts an installer context and lists the scene's package installers.</summary>
public class InstallerContextView : ContextView
{
    /// <summary>Authoring flag kept for the editor; nothing reads it.</summary>
    public bool AutoMapping { get; set; } = true;

    /// <summary>
    /// The scene's installers, the first listed installed first: components on scene objects, or plain
    /// installers that set their own priority.
    /// </summary>
    public List<IInstaller> Installers { get; } = new();

    /// <summary>Lists a component installer, on a scene object of its own under this view named for its type.</summary>
    public T AddInstaller<T>() where T : Installer, new()
    {
        var installer = new SceneObject(typeof(T).Name, Transform).AddComponent<T>();
        Installers.Add(installer);
        return installer;
    }
}
