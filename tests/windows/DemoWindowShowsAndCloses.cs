/*
 * Follows one demo window through the headless WindowsScene, from the request to a tap on its
 * close button, checking the register and the backdrop on the way.
 */
using System.Numerics;
using Core.Api.Windows;
using Platform.UI;

namespace Core.WindowsManager.Tests;

public sealed class DemoWindowShowsAndCloses
{
    [Fact]
    public void TheDemoOpensAnimatedAndItsCloseButtonClosesIt()
    {
        var scene = new WindowsScene(extraTemplates: DemoWindowTemplate.Template);

        scene.Open(new OpenWindowRequest(typeof(DemoWindow)));
        scene.Run(0.15f);
        var demo = scene.Instance<DemoWindow>();
        Assert.InRange(demo.Transform.LocalScale.X, 0.2f, 1.2f);
        // The instance already exists and is scaling after 0.15 s, but the register lists a window
        // only once its show animation has ended.
        Assert.Null(scene.OpenOn(WindowLayers.Popup));

        scene.Settle();
        Assert.Same(demo, scene.OpenOn(WindowLayers.Popup));
        Assert.Equal("Welcome to the auction house", demo.TitleText!.Text);
        Assert.True(scene.Popups.Backdrop!.SceneObject.ActiveSelf);

        // The tap goes through the touch input at the button's centre on screen, so the layout and
        // hit test are exercised too.
        var button = demo.CloseButton!.RectTransform.ScreenRect;
        scene.Tap(new Vector2(button.X + button.Width / 2f, button.Y + button.Height / 2f));
        scene.Settle();

        Assert.Null(scene.OpenOn(WindowLayers.Popup));
        // Closing deactivates the window without destroying it, which is why the instance can
        // still be inspected here.
        Assert.False(demo.SceneObject.ActiveSelf);
        Assert.False(scene.Popups.Backdrop.SceneObject.ActiveSelf);
    }
}
