/*
 * Breaks a popup's show partway and checks that later requests are still served, on another layer
 * or for the same class. Running 0.1 instead of settling keeps the show unfinished at the moment
 * of the break.
 */
using Core.Api.Windows;

namespace Core.WindowsManager.Tests;

/// <summary>A show that can never complete must not hold the requests that come after it.</summary>
public sealed class StoppedShows
{
    private readonly WindowsScene _scene = new();

    [Theory]
    [InlineData(Interruption.WindowDestroyed)]
    [InlineData(Interruption.ManagerDestroyed)]
    [InlineData(Interruption.ManagerDeactivated)]
    public void ALaterRequestOpensAfterAShowIsStopped(Interruption stop)
    {
        _scene.Open<AlphaPopup>();
        _scene.Open<ScreenWindow>();
        _scene.Run(0.1f);
        // Taken before the interruption, so the count of completed shows can still be read from
        // this object after its window is destroyed.
        var alpha = _scene.Instance<AlphaPopup>();

        _scene.InterruptPopup(stop, alpha);
        _scene.Settle();

        Assert.Equal(0, alpha.ShowsCompleted);
        Assert.Null(_scene.OpenOn(WindowLayers.Popup));
        Assert.IsType<ScreenWindow>(_scene.OpenOn(WindowLayers.UI));
        Assert.Contains("Window AlphaPopup stopped before its show ended. WindowService", _scene.Warnings());
    }

    [Fact]
    public void AWindowDestroyedMidShowOpensAgainAsANewInstance()
    {
        _scene.Open<AlphaPopup>();
        _scene.Run(0.1f);
        _scene.Instance<AlphaPopup>().SceneObject.Destroy();
        _scene.Settle();

        _scene.Open<AlphaPopup>();
        _scene.Settle();

        var alpha = _scene.Instance<AlphaPopup>();
        Assert.Same(alpha, _scene.OpenOn(WindowLayers.Popup));
        // One completed show belongs to the new instance, since the first was destroyed before its
        // show ended.
        Assert.Equal(1, alpha.ShowsCompleted);
    }
}
