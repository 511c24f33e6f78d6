namespace Core.AppContext;

/// <summary>
/// Binds the general configuration of the running platform into its own context: the Android record
/// on Android, the iOS record on iOS and the default record everywhere else (the desktop). The three
/// records are data assets under <see cref="Folder"/>; one that is missing or malformed binds empty.
/// </summary>
public sealed class GeneralConfigInstaller : Installer
{
    public const string Folder = "GeneralConfig";
    public const string DefaultRecord = Folder + "/Default";
    public const string AndroidRecord = Folder + "/Android";
    public const string IosRecord = Folder + "/iOS";

    public override Type[]? BootSequenceCommands => null;

    protected override void MapInjections() =>
        InjectionBinder.Bind<IGeneralConfig>().ToValue(LoadRecord(RunningPlatformRecord));

    private static string RunningPlatformRecord =>
        OperatingSystem.IsAndroid() ? AndroidRecord : OperatingSystem.IsIOS() ? IosRecord : DefaultRecord;

    private GeneralConfig LoadRecord(string path)
    {
        if (World.Resources.Load<GeneralConfig>(path) is { } record) return record;
        World.Log.Warning($"General configuration '{path}.json' was not loaded; its values stay empty");
        return new GeneralConfig();
    }
}
