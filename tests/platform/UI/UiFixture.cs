/*
 * Builds the world and canvas that the UI tests run in, with short ways to place elements, touch
 * the screen and advance time. Time moves only when Step, Tap or the world itself is told to run,
 * so a change that needs a frame shows only after such a call.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

/// <summary>A headless world with one canvas filling an 800 × 600 screen, one unit per pixel.</summary>
internal sealed class UiFixture
{
    public const float Frame = 1f / 60f;

    public UiFixture(int width = 800, int height = 600)
    {
        // Lets an exception thrown in a component reach the test and fail it.
        World = new World { RethrowComponentExceptions = true };
        World.Screen.Resize(width, height);
        Log = new LogCapture();
        World.Log.AddSink(Log);
        Root = new SceneObject(World, "Canvas");
        Canvas = Root.AddComponent<Canvas>();
        Events = Root.AddComponent<EventSystem>();
    }

    public World World { get; }
    public LogCapture Log { get; }
    public SceneObject Root { get; }
    public Canvas Canvas { get; }
    public EventSystem Events { get; }
    public UserInterface Ui => UserInterface.For(World);

    /// <summary>An element of <paramref name="size"/> whose bottom-left corner sits at <paramref name="min"/> of its parent.</summary>
    public static RectTransform Place(SceneObject obj, Vector2 min, Vector2 size)
    {
        var rect = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
        // With both anchors on one point the size delta is the size itself, and the position
        // counts from the parent's bottom-left corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = min;
        rect.SizeDelta = size;
        return rect;
    }

    public T Add<T>(string name, Vector2 min, Vector2 size, SceneObject? parent = null) where T : Component, new()
    {
        var obj = new SceneObject(name, (parent ?? Root).Transform);
        // Placed first, so the new component finds its rectangle already set.
        Place(obj, min, size);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Press and release each get a frame of their own, so a tap moves time on by two frames.
    /// </summary>
    public void Tap(Vector2 at)
    {
        World.Input.BeginTouch(0, at);
        World.Step(Frame);
        World.Input.EndTouch(0, at);
        World.Step(Frame);
    }

    public void Step(int frames = 1) => World.RunFrames(frames, Frame);
}
