using AuctionHouse;
using Core.Api.CheatSystem;
using GameCore.Managers;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Engine.Audio;

namespace GameCore.Tests.Integration;

/// <summary>
/// The real application from a first run: a fresh data folder, the build list of the executable,
/// the application scene booting into the game scene. Steps a fixed frame time.
/// </summary>
internal sealed class PlayedGame : IDisposable
{
    public const float Frame = 1f / 30f;
    private const float LoadTimeout = 30f;
    private const float LoadingFade = 2f;

    private readonly GameFixture _fixture;

    /// <param name="content">Another content folder than the shipped one, read in its place.</param>
    /// <param name="save">A saved game to start from instead of a first run.</param>
    /// <param name="prepareDataFolder">Shapes the data folder (given by path) before the game starts.</param>
    /// <param name="developmentBuild">
    /// A development build (<c>--dev</c>), where the debug keys work; its cheat menu stays closed at the
    /// start, as a developer who turned its show-on-start off has it, so that taps reach the game.
    /// </param>
    /// <param name="audio">The audio device to play on instead of the silent one of a headless run.</param>
    /// <param name="tutorial">A first run shows the tutorial, as with <c>--tutorial</c>.</param>
    public PlayedGame(string? content = null, string? save = null, Action<string>? prepareDataFolder = null, bool developmentBuild = false,
        IAudioDevice? audio = null, bool tutorial = false)
    {
        _fixture = new GameFixture(developmentBuild);
        // The folder is shaped first, so that a preferences file put there is the one read.
        prepareDataFolder?.Invoke(World.Application.PersistentDataPath);
        if (developmentBuild) World.Preferences.SetInt(CheatService.ShowOnStartKey, 0);
        if (content != null) World.Resources.ContentRoot = content;
        if (audio != null) World.Services.Add(audio);
        if (save != null) _fixture.WriteSave(save);
        World.Screen.Resize(1280, 720);
        GameBoot.Start(World, scenes: BuildList.Create(new SdkLaunchOptions(), tutorial));
        if (!GameBoot.RunUntilPlaying(World, Frame, LoadTimeout)) throw new InvalidOperationException("The game scene did not load");
        // The loading screen fades out over the game and catches touches until it is gone.
        World.RunFor(LoadingFade, Frame);
    }

    public World World => _fixture.World;
    public LogCapture Log => _fixture.Log;
    public Scene Scene => World.Scenes.ActiveScene;
    public AuctionManager? AuctionManager => Scene.FindComponent<AuctionManager>();
    public MoneyCounterView? MoneyCounter => Scene.FindComponent<MoneyCounterView>();
    public GameDataModel Model => AuctionManager!.GDModel;

    /// <summary>The idle camera as the game context binds it for injection.</summary>
    public IdleCameraController IdleCamera => Scene.FindComponent<GameRoot>()!.Context!.InjectionBinder.GetInstance<IdleCameraController>();

    public List<T> All<T>() where T : class
    {
        var found = new List<T>();
        Scene.FindComponents(found, includeInactive: true);
        return found;
    }

    public void Dispose() => _fixture.Dispose();
}
