using System.Numerics;
using GameCore.Commands;
using GameCore.Managers;
using GameCore.Mediators;
using GameCore.Signals;
using GameCore.Views;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Tests.Cameras;

/// <summary>The test of the idle camera's class-wide instance runs alone: every rig built elsewhere at the same time would take the instance.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class IdleCameraCollection
{
    public const string Name = "Idle camera";
}

/// <summary>
/// A headless world with the game's camera rig: input manager, idle camera and room clicker on one
/// object, an orthographic camera 50 units above it looking straight down (12 pixels per unit on the
/// 1280 × 720 screen), and a movement box. The rig's clicker, focus command and idle camera are bound in a context.
/// </summary>
internal sealed class CameraRig
{
    public const float Frame = 1f / 60f;
    public const float PixelsPerUnit = 12f;
    public static readonly Vector2 ScreenCentre = new(640, 360);

    public CameraRig(bool developmentBuild = false, Vector3? boundsCentre = null, Vector3? boundsSize = null)
    {
        World = new World(new WorldOptions { DevelopmentBuild = developmentBuild }) { RethrowComponentExceptions = true };
        World.Log.AddSink(Log);
        var root = new SceneObject(World, "GameRoot");
        Context = new Context(root.AddComponent<ContextView>(), ContextStartupFlags.ManualMapping | ContextStartupFlags.ManualLaunch);
        Context.MediationBinder.Bind<CameraClickerView>().To<CameraClickerMediator>();
        Context.CommandBinder.Bind<FocusAtRoomSignal>().To<FocusAtRoomCommand>();
        Context.Start();

        var canvas = new SceneObject(World, "Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<EventSystem>();
        Canvas = canvas;

        using (World.BatchCreation())
        {
            var bounds = new SceneObject(World, "Bounds");
            Bounds = bounds.AddComponent<CameraViewBounds>();
            Bounds.BoundsCenter = boundsCentre ?? Vector3.Zero;
            Bounds.BoundsSize = boundsSize ?? new Vector3(200, 10, 200);

            Rig = new SceneObject(World, "CameraRig");
            Input = Rig.AddComponent<InputManager>();
            var lens = new SceneObject("Camera", Rig.Transform);
            lens.Transform.LocalPosition = new Vector3(0, 50, 0);
            lens.Transform.LookAt(Vector3.Zero, Vector3.UnitZ);
            Camera = lens.AddComponent<Platform.Engine.Camera>();
            Camera.Orthographic = true;
            Camera.OrthographicSize = 30;
            Controller = Rig.AddComponent<IdleCameraController>();
            Controller.MainCamera = Camera;
            Controller.CameraViewBounds = Bounds;
            Clicker = Rig.AddComponent<CameraClickerView>();
        }
        Context.InjectionBinder.Bind<IdleCameraController>().ToValue(Controller);
    }

    public World World { get; }
    public LogCapture Log { get; } = new();
    public Context Context { get; }
    public SceneObject Canvas { get; }
    public CameraViewBounds Bounds { get; }
    public SceneObject Rig { get; }
    public InputManager Input { get; }
    public Platform.Engine.Camera Camera { get; }
    public IdleCameraController Controller { get; }
    public CameraClickerView Clicker { get; }

    public Vector3 RigPosition => Rig.Transform.Position;

    /// <summary>The ground point under a screen point, as the camera sees it now.</summary>
    public Vector3 GroundUnder(Vector2 screenPoint) => Bounds.GroundRayCast(Camera.ScreenPointToRay(screenPoint));

    public Vector2 ScreenOf(Vector3 worldPoint)
    {
        var p = Camera.WorldToScreenPoint(worldPoint);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>An interface element that catches the pointer over the given pixels.</summary>
    public Button AddButton(Vector2 min, Vector2 size)
    {
        var button = new SceneObject("Button", Canvas.Transform);
        var rect = button.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = min;
        rect.SizeDelta = size;
        button.AddComponent<Image>();
        return button.AddComponent<Button>();
    }

    /// <summary>A box collider of <paramref name="size"/> at <paramref name="position"/>, clickable when it has a room.</summary>
    public TestRoom? AddCollider(Vector3 position, Vector3 size, bool room)
    {
        var obj = new SceneObject(World, room ? "Room" : "Ground");
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>().Size = size;
        return room ? obj.AddComponent<TestRoom>() : null;
    }

    public void Step(int frames = 1) => World.RunFrames(frames, Frame);

    /// <summary>Presses at <paramref name="from"/>, holds for <paramref name="heldFrames"/> frames at <paramref name="to"/>, and releases there.</summary>
    public void Press(Vector2 from, Vector2 to, int heldFrames)
    {
        World.Input.BeginTouch(0, from);
        Step();
        for (var i = 0; i < heldFrames; i++)
        {
            World.Input.MoveTouch(0, to);
            Step();
        }
        World.Input.EndTouch(0, to);
        Step(2);
    }
}

/// <summary>A room stand-in: counts its clicks and runs what the test gives it.</summary>
internal sealed class TestRoom : Component, IClicker
{
    public int Clicks { get; private set; }
    public Action? Clicked { get; set; }

    public void OnClick()
    {
        Clicks++;
        Clicked?.Invoke();
    }
}
