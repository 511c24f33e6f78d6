using Core.Api.Windows;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Tests.Screens;

/// <summary>
/// A started game scene with the windows installer on its root. Windows are built from their templates
/// under a closed holder inside the game root, so that they register with the game context as the
/// window cache's instances do, and are opened by activating the holder once their options are set.
/// </summary>
public sealed class ScreensScene : IDisposable
{
    public const float Frame = 1f / 60f;

    private readonly GameFixture _game;

    public ScreensScene(params string[] roomAssets)
    {
        _game = new GameFixture(roomAssets);
        App = _game.CreateAppContext();
        using (World.BatchCreation())
        {
            var root = new SceneObject(World, "GameRoot").AddComponent<GameRoot>();
            root.Installers.Add(new SceneObject(nameof(WindowsInstaller), root.Transform).AddComponent<WindowsInstaller>());
            Root = root.SceneObject;
        }
        Holder = new SceneObject("Windows", Root.Transform);
        Holder.SetActive(false);
    }

    public World World => _game.World;
    public LogCapture Log => _game.Log;
    public Context App { get; }
    public SceneObject Root { get; }
    public SceneObject Holder { get; }
    public Context GameContext => Root.GetComponent<GameRoot>()!.Context!;
    public GameDataModel Model => Get<GameDataModel>();
    public BalanceModel Balance => Get<BalanceModel>();

    public T Get<T>() => GameContext.InjectionBinder.GetInstance<T>();

    /// <summary>Builds <paramref name="template"/> closed, hands it <paramref name="options"/>, then opens it.</summary>
    public T Open<T>(Template template, WindowOptions options) where T : BaseWindow => OpenIn<T>(Holder, template, options);

    /// <summary>Builds the window in the closed <paramref name="holder"/>, hands it its options, then opens the holder.</summary>
    public static T OpenIn<T>(SceneObject holder, Template template, WindowOptions options) where T : BaseWindow
    {
        holder.SetActive(false);
        var window = holder.World.Instantiate<T>(template, holder.Transform)!;
        ((IOptionWindow)window).Options = options;
        holder.SetActive(true);
        return window;
    }

    public void Close() => Holder.SetActive(false);

    public void Reopen() => Holder.SetActive(true);

    public void Run(float seconds) => World.RunFor(seconds, Frame);

    public void Dispose() => _game.Dispose();
}
