/*
 * Checks the model behind the window service directly: the register of open windows, the
 * tutorial's list of unlocked classes, and the request queue. Most tests first open windows
 * through WindowsScene to get a known register, then call the model and compare return values and
 * exact log lines. The log is cleared before such comparisons, since booting and opening may write
 * lines of their own.
 */
using Core.Api.Windows;
using Platform.Engine;

namespace Core.WindowsManager.Tests;

/// <summary>The register of open windows and the tutorial lock.</summary>
public sealed class OpenWindowRegister
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test has its own world,
    /// register and log.
    /// </summary>
    private readonly WindowsScene _scene = new();

    [Fact]
    public void AFreshRegisterIsEmpty()
    {
        var model = _scene.Model;

        Assert.True(model.IsInitialized);
        Assert.Equal(0, model.GetOpenWindowsCount(WindowLayers.All));
        // With nothing open the array form returns null and not an empty dictionary, so callers
        // have to check for it.
        Assert.Null(model.GetOpenWindows([WindowLayers.All]));
        Assert.Empty(model.GetWindowRegisterKeys());
        Assert.False(model.TryGetOpenWindows(WindowLayers.Popup, out _));
    }

    /// <summary>
    /// Closing empties the layer's slot but keeps its key, so the keys tell which layers have ever
    /// been used, not which are open now.
    /// </summary>
    [Fact]
    public void ALayerStaysInTheRegisterAfterItsWindowCloses()
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        _scene.Close(WindowLayers.Popup);
        _scene.Settle();

        Assert.Equal([WindowLayers.Popup], _scene.Model.GetWindowRegisterKeys());
        Assert.Equal(0, _scene.Model.GetOpenWindowsCount(WindowLayers.Popup));
        Assert.False(_scene.Model.IsWindowOpened(typeof(AlphaPopup)));
    }

    [Fact]
    public void OnlyTheArrayFormExpandsAll()
    {
        _scene.Open<AlphaPopup>();
        _scene.Open<ScreenWindow>();
        // The second request waits for the first window to be shown, so one second leaves room for
        // two animations in a row.
        _scene.Run(1f);
        var model = _scene.Model;
        var popup = model.GetOpenWindows(WindowLayers.Popup)!;

        // The single form looks All up as an ordinary layer and finds nothing. Given as an array,
        // the same value expands to the two used layers.
        Assert.Null(model.GetOpenWindows(WindowLayers.All));
        var all = model.GetOpenWindows([WindowLayers.All])!;
        Assert.Equal(2, all.Count);
        Assert.Same(popup, all[WindowLayers.Popup]);
        var some = model.GetOpenWindows([WindowLayers.Popup, WindowLayers.None])!;
        Assert.Same(popup, some[WindowLayers.Popup]);
        // A layer that was asked for but has no window still gets a key, with a null value.
        Assert.Null(some[WindowLayers.None]);
        // All sums the layers, one popup plus one screen window, while UI counts only its own and
        // None gives 0.
        Assert.Equal(new Dictionary<WindowLayers, int> { [WindowLayers.All] = 2, [WindowLayers.UI] = 1, [WindowLayers.None] = 0 },
            model.GetOpenWindowsCount([WindowLayers.All, WindowLayers.UI, WindowLayers.None]));
        // The lookup goes by exact class: an open AlphaPopup does not make its subclass count as
        // open.
        Assert.Equal(new Dictionary<Type, bool> { [typeof(AlphaPopup)] = true, [typeof(DerivedAlphaPopup)] = false },
            model.IsWindowOpened([typeof(AlphaPopup), typeof(DerivedAlphaPopup)]));
    }

    [Fact]
    public void InvalidRegistrationsWarnAndChangeNothing()
    {
        _scene.Open<AlphaPopup>();
        _scene.Settle();
        var model = _scene.Model;
        var window = model.GetOpenWindows(WindowLayers.Popup)!;
        _scene.Log.Clear();

        model.RegisterWindowOpen(window, WindowLayers.Popup);
        model.RegisterWindowOpen(null, WindowLayers.UI);
        // The popup is open, but not on the UI layer, so the close is refused just as if the
        // window were closed already.
        model.RegisterWindowClosed(window, WindowLayers.UI);
        model.RegisterWindowClosed(null, WindowLayers.Popup);

        Assert.Equal(
        [
            "Window AlphaPopup in layer: Popup is already registered as open!. WindowsModel",
            "Window is null. Layer: UI. WindowsModel",
            "Window AlphaPopup in layer: UI is already registered as closed!. WindowsModel",
            "Window is null. Layer: Popup. WindowsModel",
        ], _scene.Log.Messages);
        // After four refused calls the popup is still registered and the total is still 1.
        Assert.Same(window, model.GetOpenWindows(WindowLayers.Popup));
        Assert.Equal(1, model.GetOpenWindowsCount(WindowLayers.All));
    }

    [Fact]
    public void ARequestEqualInEveryFieldIsStillAnotherRequest()
    {
        var request = _scene.Open<AlphaPopup>();
        _scene.Settle();
        var twin = WindowsScene.Request<AlphaPopup>();

        // Unique means that the layer's open window was not opened by this very object. The twin
        // has the same settings but is a separate object, so it passes.
        Assert.False(_scene.Model.IsWindowUnique(WindowLayers.Popup, request));
        Assert.True(_scene.Model.IsWindowUnique(WindowLayers.Popup, twin));
        Assert.Equal(0, request.CompareTo(request));
        // CompareTo answers identity here, 0 for the same object and 1 for another, so it gives no
        // usable sort order.
        Assert.Equal(1, request.CompareTo(twin));
    }

    [Fact]
    public void EveryClassIsBlockedUntilUnlockedAndBlockAllBlocksThemAgain()
    {
        var tutorial = _scene.Get<IWindowsTutorialModel>();
        Assert.False(tutorial.IsWindowsBlocked);
        // The lock's switch and its list are separate: the switch is off, yet a class that was
        // never unlocked already reports as blocked.
        Assert.True(tutorial.IsBlocked(typeof(AlphaPopup)));

        // A class named twice is accepted, and null lists change nothing. BetaPopup is unlocked
        // and then blocked again, so only AlphaPopup stays unlocked until BlockAll.
        tutorial.UnlockWindows([typeof(AlphaPopup), typeof(BetaPopup), typeof(AlphaPopup)]);
        tutorial.UnlockWindows(null);
        tutorial.BlockWindows([typeof(BetaPopup)]);
        tutorial.BlockWindows(null);
        Assert.False(tutorial.IsBlocked(typeof(AlphaPopup)));
        Assert.True(tutorial.IsBlocked(typeof(BetaPopup)));

        tutorial.BlockAll();
        Assert.True(tutorial.IsBlocked(typeof(AlphaPopup)));
    }

    [Fact]
    public void TheQueueRefusesMissingAndRepeatedRequests()
    {
        var queue = _scene.Get<IWindowQueueService>();
        var request = WindowsScene.Request<BetaPopup>();
        _scene.Log.Clear();

        queue.AddOptionsToQueue(request, WindowLayers.Popup, addToEnd: true);
        // Asking for the front does not move a request that is already queued. The call is refused
        // with a warning, and the queue still holds the request once.
        queue.AddOptionsToQueue(request, WindowLayers.Popup, addToEnd: false);
        queue.AddOptionsToQueue(null, WindowLayers.Popup, addToEnd: true);
        queue.RemoveOptionsFromQueue(null, WindowLayers.UI);
        _scene.Get<IWindowDelayService>().AddDelayedWindows([]);

        Assert.Equal(
        [
            "Registering window BetaPopup in layer: Popup in queue. WindowQueueService",
            "Window BetaPopup in layer: Popup is already registered in queue!. WindowQueueService",
            "Window request is null, layer: Popup. WindowQueueService",
            "Window type is null, layer: UI. WindowQueueService",
            "Open window requests is zero. WindowDelayService",
        ], _scene.Log.Messages);
        Assert.Equal([request], queue.GetWindowsFromQueue(WindowLayers.Popup));
        // A layer that has had nothing queued gives null.
        Assert.Null(queue.GetWindowFromQueue(WindowLayers.UI));
    }
}
