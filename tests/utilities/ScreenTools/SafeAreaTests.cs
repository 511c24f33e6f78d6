/*
 * Tests how a SafeArea turns the screen's safe rectangle into panel anchors, which are fractions
 * of the screen, and how it announces the result. Tests set the device model and screen, call
 * Create to wake a panel, step frames, then compare anchors, LastSafeArea and the announced
 * rectangles. The simulator tests cover the debug key that switches devices. Because the event and
 * flags are static, the constructor subscribes and Dispose resets them, so nothing leaks into the
 * next test.
 */
using System.Numerics;
using Core.Tools;
using Platform.Engine;
using Platform.UI;

namespace Core.Utilities.Tests.ScreenTools;

/// <summary>The safe area's event, debug flag and simulated device are class-wide, so these tests run one at a time.</summary>
[CollectionDefinition(nameof(SafeAreaStatics), DisableParallelization = true)]
public sealed class SafeAreaStatics;

[Collection(nameof(SafeAreaStatics))]
public sealed class SafeAreaTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new() { RethrowComponentExceptions = true };
    private readonly LogCapture _log = new();
    private readonly List<Rect> _applied = new();

    public SafeAreaTests()
    {
        _world.Log.AddSink(_log);
        // A model without a measured area, so the screen's own safe area applies unless a test
        // names a phone.
        _world.SystemInfo.DeviceModel = "Linux 6.1 desktop";
        SafeArea.UpdateSafe.AddListener(_applied.Add);
    }

    public void Dispose()
    {
        // This creates a new delegate, but delegates with the same target and method compare
        // equal, so it matches the one subscribed in the constructor.
        SafeArea.UpdateSafe.RemoveListener(_applied.Add);
        SafeArea.DebugLog = false;
        SafeArea.Sim = SimDevice.None;
    }

    [Fact]
    public void FullScreenAreaStretchesThePanelAndIsAnnouncedOnce()
    {
        var area = Create();

        // Several frames run, yet one announcement is expected: an unchanged area is not applied
        // again.
        _world.RunFrames(5, Frame);

        Assert.Equal(Vector2.Zero, area.Panel.AnchorMin);
        Assert.Equal(Vector2.One, area.Panel.AnchorMax);
        Assert.Equal([new Rect(0f, 0f, 1280f, 720f)], _applied);
    }

    [Fact]
    public void RotationReappliesInTheFrameThatSeesIt()
    {
        _world.Screen.Resize(1125, 2436);
        _world.Screen.SafeArea = new Rect(0f, 102f, 1125f, 2202f);
        var area = Create();
        _world.RunFrames(3, Frame);
        // Drops the portrait announcement so that only the rotation is counted.
        _applied.Clear();

        _world.Screen.Resize(2436, 1125);
        _world.Screen.SafeArea = new Rect(132f, 63f, 2172f, 1062f);
        _world.Step(Frame);

        Assert.Equal([new Rect(132f, 63f, 2172f, 1062f)], _applied);
        // The upper anchor is position plus size over the screen: (132 + 2172) / 2436 across and
        // (63 + 1062) / 1125 = 1 up.
        AssertAnchors(area, new Vector2(132f / 2436f, 63f / 1125f), new Vector2(2304f / 2436f, 1f));
        _world.RunFrames(3, Frame);
        Assert.Single(_applied);
    }

    [Theory]
    [InlineData("samsung SM-G973F")]
    [InlineData("OPPO CPH1909")]
    public void KnownWrongPhoneInPortraitGetsTheMeasuredArea(string model)
    {
        _world.SystemInfo.DeviceModel = model;
        _world.Screen.Resize(1440, 3040);
        // The phone reports the whole screen as safe, so the cut below can only come from its
        // model name.
        _world.Screen.SafeArea = new Rect(0f, 0f, 1440f, 3040f);
        var area = Create();

        _world.Step(Frame);

        // Only the height shrinks: 3040 × 2789 / 2960 is about 2864.4.
        var expected = new Rect(0f, 0f, 1440f, 3040f * (2789f / 2960f));
        Assert.Equal(expected, area.LastSafeArea);
        Assert.Equal(expected, _applied[^1]);
        AssertAnchors(area, Vector2.Zero, new Vector2(1f, 2789f / 2960f));
    }

    /// <summary>
    /// The first name carries a model code as well and the second does not; "S10" is common to
    /// both. No safe area is set, so the notched one must come from the name.
    /// </summary>
    [Theory]
    [InlineData("samsung SM-G970F Galaxy S10e")]
    [InlineData("Galaxy S10+")]
    public void PhoneNamedS10GetsTheNotchedArea(string model)
    {
        _world.SystemInfo.DeviceModel = model;
        _world.Screen.Resize(2436, 1125);
        var area = Create();

        _world.Step(Frame);

        // Rounded because the area is compared in whole pixels and may carry small float errors.
        Assert.Equal(new Rect(132f, 63f, 2172f, 1062f), Round(area.LastSafeArea));
    }

    [Fact]
    public void ClearedTopEdgeReachesTheTopWhileTheOthersFollowTheArea()
    {
        _world.Screen.Resize(1000, 2000);
        _world.Screen.SafeArea = new Rect(50f, 100f, 900f, 1700f);
        var area = Create(a => a.ApplyYTop = false);

        _world.Step(Frame);

        // The reported area ends at (100 + 1700) / 2000 = 0.9, but the cleared edge moves the top
        // anchor to 1. The bottom stays at 100 / 2000 = 0.05.
        AssertAnchors(area, new Vector2(0.05f, 0.05f), new Vector2(0.95f, 1f));
    }

    [Fact]
    public void UnconformedAxisSpansTheWholeScreen()
    {
        _world.Screen.Resize(1000, 2000);
        _world.Screen.SafeArea = new Rect(50f, 100f, 900f, 1700f);
        var area = Create(a => a.ConformX = false);

        _world.Step(Frame);

        AssertAnchors(area, new Vector2(0f, 0.05f), new Vector2(1f, 0.9f));
        // The announced rectangle is the widened one, while LastSafeArea keeps the area as the
        // screen reported it.
        Assert.Equal(new Rect(0f, 100f, 1000f, 1700f), _applied[^1]);
        Assert.Equal(new Rect(50f, 100f, 900f, 1700f), area.LastSafeArea);
    }

    [Theory]
    [InlineData("Linux 6.1 desktop")]
    [InlineData("samsung SM-G973F")]
    public void SteadyFramesAllocateNothing(string model)
    {
        _world.SystemInfo.DeviceModel = model;
        for (var i = 0; i < 20; i++) Create();
        // Warm-up frames absorb the first application and other one-time allocations before
        // measuring starts.
        _world.RunFrames(10, Frame);

        // The counter covers this thread alone, so the frames have to be stepped on it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _world.RunFrames(120, Frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void DebugLineNamesTheObjectAndTheArea()
    {
        SafeArea.DebugLog = true;

        // No frame is stepped: the line must already be logged when the component wakes, so the
        // flag is set first.
        Create();

        Assert.True(_log.Contains(LogLevel.Info, "New safe area applied to Panel: x=0, y=0, w=1280, h=720 on full extents w=1280, h=720"));
    }

    [Fact]
    public void ObjectWithoutALayoutRectangleIsRemoved()
    {
        var obj = new SceneObject(_world, "Bare");
        obj.AddComponent<SafeArea>();

        // This world rethrows component exceptions, so the step also shows that the problem is
        // logged and not thrown.
        _world.Step(Frame);

        Assert.True(obj.IsDestroyed);
        Assert.True(_log.Contains(LogLevel.Error, "Cannot apply the safe area to Bare: it has no layout rectangle"));
        Assert.Empty(_applied);
    }

    [Fact]
    public void SimulatorStepsThroughTheDevicesInADevelopmentBuild()
    {
        // The shared world is not a development build, and the simulator removes itself there, so
        // this test makes its own.
        var world = new World(new WorldOptions { DevelopmentBuild = true });
        var log = new LogCapture();
        world.Log.AddSink(log);
        var simulator = new SceneObject(world, "Simulator").AddComponent<SafeAreaSimulator>();

        var seen = new List<SimDevice>();
        // Four taps visit the four devices and the fifth wraps round to None, which is index 0.
        for (var i = 0; i < 5; i++)
        {
            world.Input.TapKey(Key.A);
            world.RunFrames(2, Frame);
            seen.Add(SafeArea.Sim);
        }

        Assert.Equal([SimDevice.iPhoneX, SimDevice.iPhoneXsMax, SimDevice.Pixel3XL_LSL, SimDevice.Pixel3XL_LSR, SimDevice.None], seen);
        Assert.Equal(0, simulator.SimIdx);
        Assert.Contains("Switched to sim device iPhoneX with debug key 'A'", log.Messages);
    }

    [Fact]
    public void SimulatorLeavesAShippedBuild()
    {
        var simulator = new SceneObject(_world, "Simulator");
        simulator.AddComponent<SafeAreaSimulator>();

        _world.Input.TapKey(Key.A);
        _world.RunFrames(2, Frame);

        Assert.True(simulator.IsDestroyed);
        Assert.Equal(SimDevice.None, SafeArea.Sim);
    }

    /// <summary>
    /// The RectTransform is added before the SafeArea because a SafeArea without one destroys its
    /// object. Activation applies the area at once, so the device model and screen should be set
    /// before calling this.
    /// </summary>
    private SafeArea Create(Action<SafeArea>? configure = null)
    {
        var obj = new SceneObject(_world, "Panel");
        obj.AddComponent<RectTransform>().Stretch();
        // Set before the component wakes, as an editor-set value would be.
        obj.SetActive(false);
        var area = obj.AddComponent<SafeArea>();
        configure?.Invoke(area);
        obj.SetActive(true);
        return area;
    }

    private static void AssertAnchors(SafeArea area, Vector2 min, Vector2 max)
    {
        // Compared to four decimals, since the anchors come from float divisions.
        Assert.Equal(min.X, area.Panel.AnchorMin.X, 4);
        Assert.Equal(min.Y, area.Panel.AnchorMin.Y, 4);
        Assert.Equal(max.X, area.Panel.AnchorMax.X, 4);
        Assert.Equal(max.Y, area.Panel.AnchorMax.Y, 4);
    }

    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
