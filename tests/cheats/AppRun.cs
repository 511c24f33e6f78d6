using System.Numerics;
using AuctionHouse;
using Models;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem.Tests;

/// <summary>
/// The real application, headless at 1280 × 720: the application scene boots into the game scene
/// and the loading screen fades out. Runs over a data folder that a later run may share.
/// </summary>
internal sealed class AppRun : IDisposable
{
    public const float Frame = 1f / 30f;
    private const float LoadTimeout = 30f;
    private const float LoadingFade = 2f;

    /// <param name="content">Another content folder than the shipped one, read in its place.</param>
    public AppRun(string dataFolder, bool development, string? content = null)
    {
        World = new World(new WorldOptions
        {
            DataDirectory = dataFolder,
            ContentDirectory = content ?? Path.Combine(System.AppContext.BaseDirectory, "content"),
            DevelopmentBuild = development,
        }) { RethrowComponentExceptions = true };
        World.Log.AddSink(Log);
        World.Screen.Resize(1280, 720);
        World.Scenes.SetBuildList(BuildList.Create());
        World.Scenes.LoadScene(0);
        var waited = 0f;
        while (World.Scenes.ActiveScene.BuildIndex != 1 || World.Scenes.ActiveScene.FindComponent<GameCore.Views.MoneyCounterView>() is not { IsActiveAndEnabled: true })
        {
            if (waited > LoadTimeout) throw new InvalidOperationException("The game scene did not load");
            World.Step(Frame);
            waited += Frame;
        }
        World.RunFor(LoadingFade, Frame);
    }

    public World World { get; }
    public LogCapture Log { get; } = new();
    public CheatScreenView? Screen => World.FindObjectOfType<CheatScreenView>(includeInactive: true);
    public GameDataModel Model => World.Scenes.ActiveScene.FindComponent<GameCore.Managers.AuctionManager>()!.GDModel;

    public void Click(RectTransform rect)
    {
        var at = rect.ScreenRect.Center;
        World.Input.BeginTouch(0, at);
        World.Step(Frame);
        World.Input.EndTouch(0, at);
        World.RunFrames(2, Frame);
    }

    public void Quit() => World.Application.RaiseQuit();

    // The analytics journals write off the main thread; ending the run lets the last line land
    // before the test deletes the data folder.
    public void Dispose() => Quit();
}
