using System.Numerics;
using GameCore;
using GameCore.Views;
using Platform.Desktop;
using Platform.Engine;
using Platform.UI;

namespace AuctionHouse.Tests;

/// <summary>
/// A mouse click whose press and release both come between two frames (a touchpad's tap, an
/// auto-clicker) reaches the game through the desktop's mouse mapping and opens what it hit.
/// </summary>
public sealed class QuickClicksOpenWhatTheyHit : IDisposable
{
    private const float Frame = 1f / 30f;
    private readonly string _folder = Directory.CreateTempSubdirectory("quick-clicks-").FullName;
    private readonly World _world;
    private readonly MouseTouchMapper _mouse;

    public QuickClicksOpenWhatTheyHit()
    {
        _world = new World(new WorldOptions { DataDirectory = _folder, ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content") })
        {
            RethrowComponentExceptions = true,
        };
        _world.Screen.Resize(1280, 720);
        GameBoot.Start(_world);
        Assert.True(GameBoot.RunUntilPlaying(_world, Frame, 30f), "the game scene did not load");
        // The loading screen fades out over the game and catches clicks until it is gone.
        _world.RunFor(2f, Frame);
        _mouse = new MouseTouchMapper(_world.Input);
    }

    [Fact]
    public void AQuickClickOnARoomOpensItsWindow()
    {
        var room = Find<RoomView>(view => view.roomType == RoomType.Sculpture);
        var collider = room.GetComponent<BoxCollider>()!;
        var screen = _world.MainCamera!.WorldToScreenPoint(collider.Transform.TransformPoint(collider.Center));
        QuickClick(new Vector2(screen.X, screen.Y));
        Assert.True(Find<UpgradeUIView>(_ => true).IsActiveAndEnabled, "the room's window did not open");
    }

    [Fact]
    public void AQuickClickOnTheGearOpensTheSettings()
    {
        var gear = Find<SettingsOpenerView>(_ => true).SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        QuickClick(gear.Center);
        Assert.True(Find<SettingsWindowView>(_ => true).IsActiveAndEnabled, "the settings did not open");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <param name="pixel">Engine screen pixels, (0, 0) at the bottom left.</param>
    private void QuickClick(Vector2 pixel)
    {
        var height = _world.Screen.Height;
        var window = new Vector2(pixel.X, height - pixel.Y);
        _mouse.Feed(RawMouseState.Idle(window) with { Left = MouseButtonEdges.Click }, height);
        _world.Step(Frame);
        for (var frame = 0; frame < 30; frame++)
        {
            _mouse.Feed(RawMouseState.Idle(window), height);
            _world.Step(Frame);
        }
    }

    private T Find<T>(Predicate<T> which) where T : Component
    {
        var found = new List<T>();
        _world.Scenes.ActiveScene.FindComponents(found, includeInactive: true);
        return found.Find(which) ?? throw new InvalidOperationException($"no {typeof(T).Name} in the game scene");
    }
}
