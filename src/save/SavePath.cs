using Platform.Engine;

namespace Core.SaveService;

/// <summary>The save folder: the application's persistent data folder followed by "Saves".</summary>
public sealed class SavePath
{
    public SavePath(Application application) => SavePathString = Path.Combine(application.PersistentDataPath, "Saves");

    public string SavePathString { get; }
}
