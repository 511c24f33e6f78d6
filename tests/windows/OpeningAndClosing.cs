/*
 * Tests a window service end to end by sending open and close requests through a scene, advancing
 * its clock and checking the result. A test usually opens windows, calls Run with a number of
 * seconds or Settle to let animations finish, then looks at the window registered on a layer, the
 * active state of its scene object, the queue and the logged lines. Being active and being
 * registered as open are separate states: a popup is active while it is still showing or hiding.
 * Assertions placed before any Run or Settle therefore check what a request does immediately, and
 * moving them changes what is tested.
 */
using Core.Api.Windows;
using Platform.Engine;

namespace Core.WindowsManager.Tests;

/// <summary>The open and close paths of the window service, driven through the window signals.</summary>
public sealed class OpeningAndClosing
{
    /// <summary>
    /// xUnit constructs the class anew for every fact and every theory row, so windows, queue and
    /// log lines held by this scene do not carry over between tests.
    /// </summary>
    private readonly WindowsScene _scene = new();

    /// <summary>
    /// Requests for different layers still take turns. The second window has no instance at all
    /// until the first one has finished showing.
    /// </summary>
    [Fact]
    public void ASecondRequestInTheSameFrameWaitsUntilTheFirstIsShown()
    {
        _scene.Open<AlphaPopup>();
        _scene.Open<ScreenWindow>();

        Assert.True(_scene.Instance<AlphaPopup>().SceneObject.ActiveSelf);
        Assert.Empty(_scene.Instances<ScreenWindow>());

        _scene.Run(0.4f);
        Assert.IsType<AlphaPopup>(_scene.OpenOn(WindowLayers.Popup));
        // The second window is already active after 0.4 s but its layer still reports nothing
        // open, because registration comes only when its own showing ends, within the next 0.4 s.
        Assert.True(_scene.Instance<ScreenWindow>().SceneObject.ActiveSelf);
        Assert.Null(_scene.OpenOn(WindowLayers.UI));

        _scene.Run(0.4f);
        Assert.IsType<ScreenWindow>(_scene.OpenOn(WindowLayers.UI));
        Assert.Equal(2, _scene.Model.GetOpenWindowsCount(WindowLayers.All));
    }

    [Fact]
    public void ADefaultRequestForABusyLayerIsDroppedSilentlyAndTheNextOneOpens()
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        // The baseline is taken after the first popup settles, so the later comparison proves that
        // the dropped request added no warning.
        var warnings = _scene.Warnings().Count;

        // The request that will be dropped comes first in the batch, so the test would fail if a
        // drop ended processing of the rest.
        _scene.Get<OpenMultipleWindowsSignal>().Dispatch([WindowsScene.Request<BetaPopup>(), WindowsScene.Request<ScreenWindow>()]);
        _scene.Settle();

        Assert.IsType<AlphaPopup>(_scene.OpenOn(WindowLayers.Popup));
        Assert.IsType<ScreenWindow>(_scene.OpenOn(WindowLayers.UI));
        Assert.Empty(_scene.Instances<BetaPopup>());
        Assert.Equal(warnings, _scene.Warnings().Count);
    }

    /// <summary>
    /// The closing popup is still active 0.2 s into its hide and inactive by 0.4 s. The queued
    /// popup is created only in that second interval, so the two are not visible side by side at
    /// the first check.
    /// </summary>
    [Fact]
    public void AQueuedRequestOpensOnceTheClosingWindowHasHidden()
    {
        var alpha = QueueBetaBehindAlphaAndClose(AnimationOptions.None);
        _scene.Run(0.2f);
        Assert.True(alpha.SceneObject.ActiveSelf);
        Assert.Empty(_scene.Instances<BetaPopup>());
        _scene.Run(0.2f);
        Assert.False(alpha.SceneObject.ActiveSelf);
        Assert.True(_scene.Instance<BetaPopup>().SceneObject.ActiveSelf);
        _scene.Settle();
        Assert.IsType<BetaPopup>(_scene.OpenOn(WindowLayers.Popup));
        // A drained queue is reported as null, not as an empty collection.
        Assert.Null(_scene.Get<IWindowQueueService>().GetWindowsFromQueue(WindowLayers.Popup));
    }

    [Fact]
    public void AnInstantQueuedRequestReplacesTheClosingWindowInTheSameStep()
    {
        var alpha = QueueBetaBehindAlphaAndClose(AnimationOptions.Instant);
        // The old popup is removed at once and the instant newcomer is shown in the same step.
        Assert.False(alpha.SceneObject.ActiveSelf);
        Assert.IsType<BetaPopup>(_scene.OpenOn(WindowLayers.Popup));
    }

    /// <summary>
    /// Leaves Beta queued and Alpha's close just requested, without advancing time afterwards, so
    /// the caller decides how much of the hide to run. The animation option belongs to the queued
    /// request, yet with Instant the old popup is already gone on return.
    /// </summary>
    private AlphaPopup QueueBetaBehindAlphaAndClose(AnimationOptions nextAnimation)
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        _scene.Open<BetaPopup>(QueueOptions.Queued, nextAnimation);
        Assert.Contains("Registering window BetaPopup in layer: Popup in queue. WindowQueueService", _scene.Log.Messages);
        Assert.Empty(_scene.Instances<BetaPopup>());

        _scene.Close(WindowLayers.Popup);
        return _scene.Instance<AlphaPopup>();
    }

    [Fact]
    public void AQueuedRequestThatArrivesWhileTheLayerHidesOpensWhenTheHideEnds()
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        _scene.Close(WindowLayers.Popup);
        // At 0.1 s the hide is still under way, so the next request reaches a layer that is
        // neither free nor properly open.
        _scene.Run(0.1f);

        _scene.Open<BetaPopup>(QueueOptions.Queued);
        _scene.Settle();
        _scene.Settle();

        Assert.IsType<BetaPopup>(_scene.OpenOn(WindowLayers.Popup));
        Assert.Null(_scene.Get<IWindowQueueService>().GetWindowsFromQueue(WindowLayers.Popup));
    }

    /// <summary>
    /// ForceQueued replaces the open window but puts its request back in line, so closing the
    /// newcomer brings the first window back.
    /// </summary>
    [Theory]
    [InlineData(AnimationOptions.None)]
    [InlineData(AnimationOptions.Instant)]
    public void AForceQueuedRequestReturnsToTheFirstWindowWithItsOwnRequest(AnimationOptions animation)
    {
        var first = _scene.Open<RoomPopup>(options: new RoomOptions(4));
        _scene.Settle();

        _scene.Open<BetaPopup>(QueueOptions.ForceQueued, animation);
        _scene.Run(1f);
        Assert.IsType<BetaPopup>(_scene.OpenOn(WindowLayers.Popup));
        Assert.False(_scene.Instance<RoomPopup>().SceneObject.ActiveSelf);

        _scene.Close(WindowLayers.Popup);
        _scene.Run(1f);

        var room = _scene.Instance<RoomPopup>();
        Assert.Same(room, _scene.OpenOn(WindowLayers.Popup));
        Assert.Same(first, room.OpenOptions);
        // Two entries on one instance show that the popup was reused and shown a second time with
        // its original options, room 4.
        Assert.Equal([4, 4], room.RoomsShown);
        Assert.Null(_scene.Get<IWindowQueueService>().GetWindowsFromQueue(WindowLayers.Popup));
    }

    /// <summary>
    /// The flag says whether the new popup is registered before the old one finishes hiding. With
    /// Instant it is, so the old popup's late close finds the layer taken over and logs a warning;
    /// with None the hide ends first and no warning appears.
    /// </summary>
    [Theory]
    [InlineData(AnimationOptions.None, false)]
    [InlineData(AnimationOptions.Instant, true)]
    public void AForcedRequestEndsUpOnItsLayerWhicheverAnimationEndsFirst(AnimationOptions animation, bool newShownFirst)
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        // Queued only so that the end of the test can show that Force discards waiting requests.
        _scene.Open<GammaPopup>(QueueOptions.Queued);

        _scene.Open<BetaPopup>(QueueOptions.Force, animation);
        // The old popup starts hiding and the new one starts showing in the same step.
        Assert.True(_scene.Instance<AlphaPopup>().SceneObject.ActiveSelf);
        Assert.True(_scene.Instance<BetaPopup>().SceneObject.ActiveSelf);
        _scene.Settle();

        Assert.IsType<BetaPopup>(_scene.OpenOn(WindowLayers.Popup));
        Assert.False(_scene.Instance<AlphaPopup>().SceneObject.ActiveSelf);
        const string lateClose = "Window AlphaPopup in layer: Popup is already registered as closed!. WindowsModel";
        Assert.Equal(newShownFirst, _scene.Warnings().Contains(lateClose));

        // The forced request emptied the queue: nothing follows the new popup.
        _scene.Close(WindowLayers.Popup);
        _scene.Run(1f);
        Assert.Null(_scene.OpenOn(WindowLayers.Popup));
        Assert.Empty(_scene.Instances<GammaPopup>());
    }

    /// <summary>
    /// Old and new window are the same object here, so the hide of the first use must not leave it
    /// inactive after the second showing. Rooms 1 and 2 recorded on one instance confirm the reuse.
    /// </summary>
    [Fact]
    public void ForcingTheOpenWindowsOwnClassReopensItWithTheNewRequest()
    {
        _scene.Open<RoomPopup>(options: new RoomOptions(1));
        _scene.Settle();

        var second = _scene.Open<RoomPopup>(QueueOptions.Force, options: new RoomOptions(2));
        _scene.Run(1f);

        var room = _scene.Instance<RoomPopup>();
        Assert.Same(room, _scene.OpenOn(WindowLayers.Popup));
        Assert.True(room.SceneObject.ActiveSelf);
        Assert.Same(second, room.OpenOptions);
        Assert.Equal([1, 2], room.RoomsShown);
        Assert.Empty(_scene.Warnings());
    }

    [Fact]
    public void DelayedRequestsKeepTheirOrderWhenALayerClosesDuringAnOpening()
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        _scene.Open<BetaPopup>(QueueOptions.Force);
        // Both delayed requests ask for the same class, so only the identity of the request object
        // tells which one opened. The earlier must win; the later then meets a busy layer.
        var first = _scene.Open<ScreenWindow>();
        _scene.Open<ScreenWindow>();

        // The forced-out popup finishes hiding while the new one is still opening.
        _scene.Run(1f);

        Assert.Same(first, _scene.OpenOn(WindowLayers.UI)!.OpenOptions);
    }

    [Fact]
    public void ABlacklistingWindowRefusesEveryRequestUntilItCloses()
    {
        _scene.Open<AlphaPopup>(blacklist: true);
        _scene.Settle();

        // This goes to a different layer from the blacklisting popup, so a busy layer cannot
        // explain the refusal.
        _scene.Open<ScreenWindow>();
        _scene.Settle();
        Assert.Contains("Blacklist is enabled. WindowService", _scene.Warnings());
        Assert.Null(_scene.OpenOn(WindowLayers.UI));

        _scene.Close(WindowLayers.Popup);
        _scene.Settle();
        _scene.Open<ScreenWindow>();
        _scene.Settle();
        Assert.IsType<ScreenWindow>(_scene.OpenOn(WindowLayers.UI));
    }

    [Fact]
    public void TheTutorialLockRefusesBlockedClassesOnly()
    {
        var tutorial = _scene.Get<IWindowsTutorialModel>();
        tutorial.WindowsBlocked(true);
        // Exempts one class while the general block stays on, which lets the test tell a per-class
        // refusal from a total one.
        tutorial.UnlockWindows([typeof(ScreenWindow)]);

        _scene.Open<AlphaPopup>();
        _scene.Open<ScreenWindow>();
        _scene.Settle();

        Assert.Contains($"Tutorial is enabled and window is currently blocked, window {typeof(AlphaPopup).FullName}. WindowService", _scene.Warnings());
        Assert.Null(_scene.OpenOn(WindowLayers.Popup));
        Assert.IsType<ScreenWindow>(_scene.OpenOn(WindowLayers.UI));

        tutorial.WindowsBlocked(false);
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        Assert.IsType<AlphaPopup>(_scene.OpenOn(WindowLayers.Popup));
    }

    /// <summary>
    /// Identity of the request object decides this case, not its content: resending the same object
    /// warns, while a new one with equal fields is dropped quietly.
    /// </summary>
    [Fact]
    public void TheSameRequestObjectTwiceIsRefusedWhileItsWindowIsOpen()
    {
        var request = _scene.Open<AlphaPopup>();
        _scene.Settle();

        _scene.Open(request);
        Assert.Contains("Window is opened. WindowService", _scene.Warnings());

        // A request equal in every field is another request: the busy layer simply drops it.
        var before = _scene.Warnings().Count;
        _scene.Open<AlphaPopup>();
        Assert.Equal(before, _scene.Warnings().Count);
    }

    [Fact]
    public void BadRequestsAndClosesAreRefusedWithTheirWarnings()
    {
        _scene.Open(null);
        _scene.Open(new OpenWindowRequest());
        // This request passes the check for empty options and fails only at loading, as the
        // differing warning source shows. That later failure is why the test goes on to prove that
        // another window can still open.
        _scene.Open<DerivedAlphaPopup>();
        _scene.Close(WindowLayers.None);

        // The comparison covers order and count, with no time advanced before it, so each of the
        // four calls must log exactly one warning immediately.
        Assert.Equal(
        [
            "Window options is empty. WindowService",
            "Window options is empty. WindowService",
            "Loaded window is empty. WindowCacheService",
            "Can't close None window layer. WindowService",
        ], _scene.Warnings());

        // Nothing was stuck half-open: the next request opens.
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        Assert.IsType<AlphaPopup>(_scene.OpenOn(WindowLayers.Popup));
    }

    [Fact]
    public void ClosingAllWithNothingOpenWarnsOncePerLayerEverUsed()
    {
        _scene.Open<AlphaPopup>();
        _scene.Open<ScreenWindow>();
        // The second window waits for the first, and each showing fits in 0.4 s, so 1 s covers
        // both.
        _scene.Run(1f);
        _scene.Close(WindowLayers.All);
        _scene.Settle();
        Assert.Equal(0, _scene.Model.GetOpenWindowsCount(WindowLayers.All));
        // Clearing the log leaves only the warnings of the second close. Two are expected because
        // two layers, Popup and UI, have been used and stay known after their windows are gone.
        _scene.Log.Clear();

        _scene.Close(WindowLayers.All);

        Assert.Equal(["Window is null. WindowService", "Window is null. WindowService"], _scene.Warnings());
    }

    /// <summary>
    /// The second row names Popup twice, once directly and once through All, and must still close
    /// without a warning.
    /// </summary>
    [Theory]
    [InlineData(new[] { WindowLayers.UI, WindowLayers.Popup })]
    [InlineData(new[] { WindowLayers.Popup, WindowLayers.All })]
    public void SeveralLayersCloseTogether(WindowLayers[] layers)
    {
        _scene.Open<AlphaPopup>();
        _scene.Open<ScreenWindow>();
        _scene.Run(1f);

        _scene.Get<CloseMultipleWindowsSignal>().Dispatch(layers);
        _scene.Settle();

        Assert.Equal(0, _scene.Model.GetOpenWindowsCount(WindowLayers.All));
        Assert.Empty(_scene.Warnings());
    }

    [Fact]
    public void AWindowIsHiddenOnceEvenWhenItsLayerIsClosedTwice()
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        var closed = 0;
        _scene.Get<HandleCloseWindowSignal>().AddListener(_ => closed++);

        _scene.Close(WindowLayers.Popup);
        _scene.Run(0.1f);
        // Sent 0.1 s into the hide, while the popup is still on its way out. The close signal must
        // fire once, and the layer must not be registered as closed a second time.
        _scene.Close(WindowLayers.Popup);
        _scene.Settle();

        Assert.Equal(1, closed);
        Assert.DoesNotContain(_scene.Warnings(), line => line.Contains("already registered as closed"));
    }

    [Fact]
    public void TheOpenAndCloseSignalsReportEachWindow()
    {
        var events = new List<string>();
        _scene.Get<HandleOpenWindowSignal>().AddListener(w => events.Add("open " + w.GetType().Name));
        _scene.Get<HandleCloseWindowSignal>().AddListener(w => events.Add("close " + w.GetType().Name));

        _scene.Open<AlphaPopup>();
        _scene.Settle();
        _scene.Close(WindowLayers.Popup);
        _scene.Settle();

        Assert.Equal(["open AlphaPopup", "close AlphaPopup"], events);
        // Whole log lines are matched, punctuation included, so rewording either message breaks
        // this test. The totals go from 1 after the open to 0 after the close.
        Assert.Contains("Registering window AlphaPopup (layer: Popup) as open. Total windows open: 1. WindowsModel", _scene.Log.Lines(LogLevel.Info));
        Assert.Contains("Layer: Popup is closed. Total windows open: 0 WindowsModel", _scene.Log.Lines(LogLevel.Info));
    }
}
