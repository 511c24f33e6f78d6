/*
 * Covers the package's boot step and its timing against layer managers: the log it leaves,
 * managers that start before it, and a manager added later under a second context. A scene boots
 * on construction unless boot is false, in which case Launch runs the step.
 */
using Core.Api.Windows;
using Core.AppContext;
using Core.WindowsManager.Services;
using Platform.Engine;
using Platform.Injection;

namespace Core.WindowsManager.Tests;

public sealed class WindowsPackageBoot
{
    [Fact]
    public void TheBootStepLogsItsLinesInOrder()
    {
        var scene = new WindowsScene();

        var lines = scene.Log.Messages.ToList();
        string[] expected =
        [
            "[CONTEXT::Execute] " + typeof(Commands.WindowsInitializeCommand).FullName,
            "[AppContext] Windows Manager Command Begin",
            "WindowCacheModel initialized",
            "WindowService initialized",
            "[AppContext] Windows Manager Command End",
        ];
        // IndexOf gives the first position of a line, or -1 when it is missing, which is ruled out
        // before the order is checked.
        var at = expected.Select(line => lines.IndexOf(line)).ToList();
        Assert.DoesNotContain(-1, at);
        Assert.Equal(at.OrderBy(i => i), at);
        Assert.Equal(at[0] + 1, at[1]);
        // Begin and End stand three apart, so exactly the two initialized lines fit between them,
        // as in positions 7, 8, 9, 10, 11.
        Assert.Equal(at[1] + 3, at[4]);
    }

    [Fact]
    public void ManagersThatStartBeforeTheBootStepWaitForIt()
    {
        var scene = new WindowsScene(boot: false);
        scene.World.Step(WindowsScene.Frame);
        Assert.False(scene.Model.IsInitialized);

        scene.Context.Launch();

        // No frame is stepped after Launch, so the waiting manager must be registered by the
        // launch itself.
        Assert.True(scene.Get<IWindowManagerService>().TryGetWindowManager(WindowLayers.Popup, out var popup));
        Assert.Same(scene.Popups, popup);
        scene.Open<AlphaPopup>();
        scene.Settle();
        Assert.IsType<AlphaPopup>(scene.OpenOn(WindowLayers.Popup));
    }

    [Fact]
    public void AManagerOfALaterSceneRegistersAtItsFirstFrame()
    {
        var scene = new WindowsScene();
        var game = new SceneObject(scene.World, "GameRoot");
        var gameContext = new InstallerContext(game.AddComponent<InstallerContextView>(), ContextStartupFlags.ManualLaunch);
        var layerObject = new SceneObject("GamePopups", game.Transform);
        // Frees the popup layer first, so the lookup below can find just the new manager.
        scene.Popups.SceneObject.Destroy();
        scene.World.Step(WindowsScene.Frame);

        var manager = layerObject.AddComponent<PopupLayer>();
        scene.World.Step(WindowsScene.Frame);

        Assert.True(scene.Get<IWindowManagerService>().TryGetWindowManager(WindowLayers.Popup, out var registered));
        Assert.Same(manager, registered);
        // The second context is never launched, yet its binder must resolve the same service and
        // signal objects as the first, so requests from either reach one window service.
        Assert.Same(scene.Get<IWindowService>(), gameContext.InjectionBinder.GetInstance<IWindowService>());
        Assert.Same(scene.Get<OpenWindowSignal>(), gameContext.InjectionBinder.GetInstance<OpenWindowSignal>());
    }
}
