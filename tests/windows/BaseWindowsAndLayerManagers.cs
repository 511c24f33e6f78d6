/*
 * Drives popup and screen windows through a simulated scene and checks what the base window and
 * its layer managers do: animations, closing by button or backdrop, options, and registration of
 * managers. A test opens or closes a window through WindowsScene, advances time by Step, Run or
 * Settle, then reads the open window, the scale or the warnings. Time moves only by those steps,
 * so an assertion placed before one sees the state at the moment of the request. OpenOn stays null
 * until the show animation has ended.
 */
using System.Numerics;
using Core.Api.Windows;
using Platform.Engine;

namespace Core.WindowsManager.Tests;

public sealed class BaseWindowsAndLayerManagers
{
    /// <summary>
    /// A point near the screen corner, used as a tap that lands on the backdrop beside the popup.
    /// </summary>
    private static readonly Vector2 Corner = new(20f, 20f);
    private readonly WindowsScene _scene = new();

    /// <summary>
    /// Steps frame by frame and records the scale after each step, for at least the given time. The
    /// duration must be above zero, or the list is empty and reading its last entry fails.
    /// </summary>
    private List<Vector3> ScalesWhile(Transform transform, float seconds)
    {
        var scales = new List<Vector3>();
        var end = _scene.World.Time.UnscaledTime + seconds;
        while (_scene.World.Time.UnscaledTime < end)
        {
            _scene.World.Step(WindowsScene.Frame);
            scales.Add(transform.LocalScale);
        }
        return scales;
    }

    [Fact]
    public void TheDefaultAnimationsScaleWithOvershootInAndWindUpOut()
    {
        _scene.Open<AlphaPopup>();
        var window = _scene.Instance<AlphaPopup>().Transform;
        Assert.Equal(Vector3.Zero, window.LocalScale);

        var showing = ScalesWhile(window, 0.3f);
        // After 0.3 seconds the window is still animating and does not count as open; 0.1 seconds
        // later it must be. The default show animation therefore has to end between the two.
        Assert.Null(_scene.OpenOn(WindowLayers.Popup));
        showing.AddRange(ScalesWhile(window, 0.1f));
        // Scale above 1 on the way in is the overshoot. The Z scale stays 0 throughout, which the
        // next test uses to tell this animation from another.
        Assert.Contains(showing, s => s.X > 1.01f);
        Assert.All(showing, s => Assert.Equal(0f, s.Z));
        Assert.Equal(new Vector3(1f, 1f, 0f), window.LocalScale);
        Assert.NotNull(_scene.OpenOn(WindowLayers.Popup));

        _scene.Close(WindowLayers.Popup);
        var hiding = ScalesWhile(window, 0.5f);
        // The window grows past full size before it shrinks, and the last sample must be exactly
        // zero.
        Assert.Contains(hiding, s => s.X > 1.01f);
        Assert.Equal(Vector3.Zero, hiding[^1]);
        Assert.Null(_scene.OpenOn(WindowLayers.Popup));
    }

    [Fact]
    public void AWindowsOwnShowAnimationIsPlayedInsteadOfTheDefault()
    {
        _scene.Open<SlowPopup>();
        _scene.Run(0.6f);
        Assert.Null(_scene.OpenOn(WindowLayers.Popup));
        // The default animation leaves Z at 0 and is over by 0.4 seconds. A Z between 0.1 and 0.9
        // at 0.6 seconds can only come from the window's own animation.
        Assert.InRange(_scene.Instance<SlowPopup>().Transform.LocalScale.Z, 0.1f, 0.9f);

        _scene.Run(0.5f);
        Assert.IsType<SlowPopup>(_scene.OpenOn(WindowLayers.Popup));
        Assert.Equal(Vector3.One, _scene.Instance<SlowPopup>().Transform.LocalScale);
    }

    [Fact]
    public void AnInstantRequestIsShownAtFullScaleBeforeTheDispatchReturns()
    {
        // No step follows, so the checks below hold only if the whole show sequence ran inside
        // this call.
        _scene.Open<AlphaPopup>(animation: AnimationOptions.Instant);

        var window = _scene.Instance<AlphaPopup>();
        Assert.Equal(1, window.ShowsCompleted);
        Assert.Equal(new Vector3(1f, 1f, 0f), window.Transform.LocalScale);
        Assert.Same(window, _scene.OpenOn(WindowLayers.Popup));
        Assert.True(window.IsWindowInitialized());
    }

    [Fact]
    public void TheCloseButtonWorksOnlyOnceTheWindowHasOpened()
    {
        _scene.Open<AlphaPopup>();
        var window = _scene.Instance<AlphaPopup>();

        // This click comes while the window is still showing and must be lost, not remembered:
        // after settling, the window is still open.
        window.CloseButton!.OnClick.Invoke();
        _scene.Settle();
        Assert.Same(window, _scene.OpenOn(WindowLayers.Popup));

        window.CloseButton.OnClick.Invoke();
        _scene.Settle();
        Assert.Null(_scene.OpenOn(WindowLayers.Popup));
        Assert.False(window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ReopeningAfterABackdropCloseKeepsOneCloseButtonSubscription()
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        // Closing by the backdrop bypasses the button. If that path left the button's listener in
        // place, reopening would add a second and the count would be 2.
        _scene.Tap(Corner);
        _scene.Settle();
        _scene.Open<AlphaPopup>();
        _scene.Settle();

        Assert.Equal(1, _scene.Instance<AlphaPopup>().CloseButton!.OnClick.ListenerCount);
    }

    [Fact]
    public void TheBackdropShowsBehindShadedWindowsOnlyAndHidesOnEveryClose()
    {
        var backdrop = _scene.Popups.Backdrop!;
        // Index 0 puts the backdrop before its siblings, so windows are drawn over it.
        Assert.Equal(0, backdrop.Transform.SiblingIndex);
        Assert.False(backdrop.SceneObject.ActiveSelf);

        // The unshaded window comes first, while the backdrop is still inactive, to show that
        // opening alone does not switch it on.
        _scene.Open<AlphaPopup>(shading: false);
        _scene.Settle();
        Assert.False(backdrop.SceneObject.ActiveSelf);
        _scene.Close(WindowLayers.Popup);
        _scene.Settle();

        _scene.Open<AlphaPopup>();
        _scene.Run(1f);
        Assert.True(backdrop.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, backdrop.Image!.Alpha, 3);

        _scene.Close(WindowLayers.Popup);
        _scene.Run(0.6f);
        Assert.False(backdrop.SceneObject.ActiveSelf);
        Assert.Equal(0f, backdrop.Image.Alpha, 3);
    }

    [Fact]
    public void TwoBackdropClicksWithinASecondCloseOnlyOnce()
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        // Beta waits in the queue and appears without animation once Alpha closes, so the next tap
        // already has an open window it could wrongly close.
        _scene.Open<BetaPopup>(QueueOptions.Queued, AnimationOptions.Instant);

        _scene.Tap(Corner);
        Assert.IsType<BetaPopup>(_scene.OpenOn(WindowLayers.Popup));
        _scene.Run(0.5f);
        _scene.Tap(Corner);
        Assert.IsType<BetaPopup>(_scene.OpenOn(WindowLayers.Popup));

        // About 1.1 seconds have now passed since the first tap but only 0.6 since the ignored
        // one, so an ignored tap must not restart the wait.
        _scene.Run(0.6f);
        _scene.Tap(Corner);
        _scene.Settle();
        Assert.Null(_scene.OpenOn(WindowLayers.Popup));
    }

    [Fact]
    public void OptionsAreWrittenOnceAndOfTheirOwnType()
    {
        _scene.Open<RoomPopup>(options: new RoomOptions(2));
        _scene.Settle();
        var window = _scene.Instance<RoomPopup>();

        // Three refused writes, one warning each in this order: options already set, a type that
        // does not match, and null, whose type name is left blank in the message. Room 2 must
        // survive them.
        window.Options = new RoomOptions(5);
        window.Options = new WindowOptions();
        window.Options = null;

        Assert.Equal(
        [
            "Warning! You mustn't rewrite the options",
            $"Unexpected type of option. Expected {typeof(WindowOptions).FullName} Got {typeof(WindowOptions).FullName}",
            $"Unexpected type of option. Expected {typeof(WindowOptions).FullName} Got ",
        ], _scene.Warnings());
        Assert.Equal(2, ((RoomOptions)window.Options!).Room);

        _scene.Close(WindowLayers.Popup);
        _scene.Settle();
        // Closing clears the options, which is what lets the same window accept room 7 on its next
        // opening.
        Assert.Null(window.Options);
        _scene.Open<RoomPopup>(options: new RoomOptions(7));
        _scene.Settle();
        Assert.Equal([2, 7], window.RoomsShown);
    }

    [Fact]
    public void ASecondManagerForALayerIsRefusedAndItsRemovalLeavesTheFirst()
    {
        var second = _scene.AddLayer<PopupLayer>("SecondPopupLayer", withBackdrop: false);
        _scene.World.Step(WindowsScene.Frame);
        Assert.Contains("Window manager is exist with layer: Popup. WindowManagerService", _scene.Warnings());

        // Removing the refused manager must not unregister the layer, because the entry belongs to
        // the first one.
        second.SceneObject.Destroy();
        _scene.World.Step(WindowsScene.Frame);

        Assert.True(_scene.Get<IWindowManagerService>().TryGetWindowManager(WindowLayers.Popup, out var manager));
        Assert.Same(_scene.Popups, manager);
    }

    [Fact]
    public void OpeningOnALayerWithoutAManagerEndsTheRequest()
    {
        _scene.Screens.SceneObject.Destroy();
        _scene.World.Step(WindowsScene.Frame);

        _scene.Open<ScreenWindow>();
        // The popup is requested right after the one that cannot be served. It opens only if the
        // failed request is ended and does not hold up the next.
        _scene.Open<AlphaPopup>();
        _scene.Settle();

        Assert.Contains("Window managers collection is empty. WindowManagerService", _scene.Warnings());
        Assert.Null(_scene.OpenOn(WindowLayers.UI));
        Assert.IsType<AlphaPopup>(_scene.OpenOn(WindowLayers.Popup));
    }
}
