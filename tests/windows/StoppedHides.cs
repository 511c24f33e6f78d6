/*
 * Opens a popup, lets its show finish, then removes or interrupts the window or its layer manager,
 * and checks that the popup layer ends up empty or takes the next window. The tests share the
 * steps open, settle, interrupt, settle, so the show is over before anything is disturbed. xUnit
 * builds the class anew for each case, so no scene carries over.
 */
using Core.Api.Windows;

namespace Core.WindowsManager.Tests;

/// <summary>A window that can never finish its hide, or whose layer manager is gone, must not hold its layer.</summary>
public sealed class StoppedHides
{
    private readonly WindowsScene _scene = new();

    [Theory]
    [InlineData(Interruption.WindowDestroyed)]
    [InlineData(Interruption.ManagerDestroyed)]
    [InlineData(Interruption.ManagerDeactivated)]
    public void AHideStoppedBeforeItsEndFreesTheLayer(Interruption stop)
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        _scene.Close(WindowLayers.Popup);
        // Runs just part of the hide. Settling here would let it finish, and the warning expected
        // below would have no cause.
        _scene.Run(0.1f);

        _scene.InterruptPopup(stop, _scene.Instance<AlphaPopup>());
        _scene.Settle();

        Assert.Null(_scene.OpenOn(WindowLayers.Popup));
        // Contains compares whole entries of the warning list, so the text must match to the last
        // character.
        Assert.Contains("Window AlphaPopup stopped before its hide ended. WindowService", _scene.Warnings());
    }

    [Fact]
    public void APopupOpensAfterTheWindowBeforeItWasDestroyedWhileHiding()
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        _scene.Close(WindowLayers.Popup);
        _scene.Run(0.1f);
        _scene.Instance<AlphaPopup>().SceneObject.Destroy();
        _scene.Settle();

        _scene.Open<BetaPopup>();
        _scene.Settle();

        Assert.IsType<BetaPopup>(_scene.OpenOn(WindowLayers.Popup));
        Assert.Empty(_scene.Instances<AlphaPopup>());
    }

    [Fact]
    public void AWindowDestroyedWhileOpenFreesItsLayer()
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();

        _scene.Instance<AlphaPopup>().SceneObject.Destroy();
        _scene.Settle();
        _scene.Open<BetaPopup>();
        _scene.Settle();

        Assert.IsType<BetaPopup>(_scene.OpenOn(WindowLayers.Popup));
    }

    // A blacklisting window too: its lock goes with it.
    [Fact]
    public void AWindowOpenWhenItsManagerIsRemovedLeavesTheLayerFreeForTheNextManager()
    {
        _scene.Open<AlphaPopup>(blacklist: true);
        _scene.Settle();

        _scene.Popups.SceneObject.Destroy();
        _scene.World.Step(WindowsScene.Frame);
        Assert.Null(_scene.OpenOn(WindowLayers.Popup));

        _scene.AddLayer<PopupLayer>("NewPopupLayer", withBackdrop: false);
        _scene.World.Step(WindowsScene.Frame);
        // Opened without the blacklist flag, so a lock left by the removed manager's window would
        // keep it from showing.
        _scene.Open<BetaPopup>();
        _scene.Settle();

        Assert.IsType<BetaPopup>(_scene.OpenOn(WindowLayers.Popup));
    }
}
