using Core.Api.SDKBundle;
using Core.Api.Windows;
using Core.AppContext;
using Core.SaveService;
using Core.Utilities;
using GameCore.Signals;
using Models;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Tests;

/// <summary>
/// A headless world over a fresh data folder, with its log captured. Rooms given to the constructor
/// make a catalogue of their own; without them the shipped content is used.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private readonly string _folder;

    public GameFixture(params string[] roomAssets) : this(developmentBuild: false, roomAssets)
    {
    }

    /// <param name="developmentBuild">A development build (<c>--dev</c>): the debug keys work.</param>
    public GameFixture(bool developmentBuild, params string[] roomAssets)
    {
        _folder = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
        var content = Path.Combine(System.AppContext.BaseDirectory, "content");
        if (roomAssets.Length > 0)
        {
            content = Path.Combine(_folder, "content");
            var rooms = Directory.CreateDirectory(Path.Combine(content, "ScriptableObjects")).FullName;
            // File names fix the load order: assets load in path order.
            for (var i = 0; i < roomAssets.Length; i++)
                File.WriteAllText(Path.Combine(rooms, $"{i:D2}.json"), roomAssets[i]);
        }
        World = new World(new WorldOptions { DataDirectory = Path.Combine(_folder, "data"), ContentDirectory = content, DevelopmentBuild = developmentBuild })
        {
            RethrowComponentExceptions = true,
        };
        World.Log.AddSink(Log);
    }

    public World World { get; }
    public LogCapture Log { get; } = new();
    public string SaveFile => Path.Combine(World.Application.PersistentDataPath, "Saves", "SaveData.data");

    /// <summary>A room asset with the defaults of a new asset except for what is given.</summary>
    public static string Room(RoomType type, bool bought = false) =>
        $$"""{ "RoomType": "{{type}}", "RoomName": "{{type}} room", "bought": {{(bought ? "true" : "false")}} }""";

    /// <summary>The first context, as the application scene makes it: save service, engine events, window signal.</summary>
    public Context CreateAppContext()
    {
        var root = new SceneObject(World, "AppRoot");
        World.Scenes.DontDestroyOnLoad(root);
        return new AppStandIn(root.AddComponent<ContextView>());
    }

    public GameRoot CreateGameRoot() => new SceneObject(World, "GameRoot").AddComponent<GameRoot>();

    /// <summary>A game data model made by injection in <paramref name="app"/>, not yet initialised.</summary>
    public static GameDataModel CreateModel(Context app)
    {
        app.InjectionBinder.Bind<BuyRoomSignal>().ToSingleton().CrossContext();
        app.InjectionBinder.Bind<GameDataModel>().ToSingleton().CrossContext();
        return app.InjectionBinder.GetInstance<GameDataModel>();
    }

    public void WriteSave(string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SaveFile)!);
        File.WriteAllText(SaveFile, json);
    }

    public string ReadSave() => File.ReadAllText(SaveFile);

    public void Dispose()
    {
        // Ends the run as the process does: the analytics journals write their queued lines off the
        // main thread, and one still on its way would land in the folder while it is deleted.
        World.Application.RaiseQuit();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private sealed class AppStandIn(ContextView view) : InstallerContext(view, ContextStartupFlags.ManualLaunch)
    {
        protected override void mapInstallers()
        {
            Add<UtilitiesPackageInstaller>(10000);
            Add<SavePackageInstaller>(1);
        }

        protected override void mapBindings()
        {
            base.mapBindings();
            InjectionBinder.Bind<OpenWindowSignal>().ToSingleton().CrossContext();
            InjectionBinder.Bind<IAnalytics>().To<RecordingAnalytics>().ToSingleton().CrossContext();
        }
    }
}
