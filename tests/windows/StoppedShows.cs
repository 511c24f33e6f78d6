using Core.Api.Windows;

namespace Core.WindowsManager.Tests;

/// <summary>A show that can never complete must not hold the requests that come after it.</summary>
public sealed class StoppedShows
{
    private readonly WindowsScene _scene = new();

    public enum Stop
    {
        WindowDestroyed,
        ManagerDestroyed,
        ManagerDeactivated,
    }

    [Theory]
    [InlineData(Stop.WindowDestroyed)]
    [InlineData(Stop.ManagerDestroyed)]
    [InlineData(Stop.ManagerDeactivated)]
    public void ALaterRequestOpensAfterAShowIsStopped(Stop stop)
    {
        _scene.Open<AlphaPopup>();
        _scene.Open<ScreenWindow>();
        _scene.Run(0.1f);
        var alpha = _scene.Instance<AlphaPopup>();

        switch (stop)
        {
            case Stop.WindowDestroyed: alpha.SceneObject.Destroy(); break;
            case Stop.ManagerDestroyed: _scene.Popups.SceneObject.Destroy(); break;
            default: _scene.Popups.SceneObject.SetActive(false); break;
        }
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
        Assert.Equal(1, alpha.ShowsCompleted);
    }
}
