/*
 * Builds the world, cheat service and screen that the tests share, and offers helpers that act on
 * them as a user would. The constructor prepares the log, screen size, event system and view
 * templates before it builds the screen and runs a first frame. Input goes into World.Input and is
 * handled when frames run, so the helpers that send input also step the world. State belongs to
 * one fixture, and Dispose removes its temporary folder.
 */
using System.Numerics;
using Core.Api.CheatSystem;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem.Tests;

/// <summary>
/// A headless 1280 × 720 world with the shipped content, an event system, a registry and a cheat
/// screen built from the shipped view configuration, shown; its log captured.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// A random name keeps tests that run at the same time out of each other's data.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "cheat-screen-" + Guid.NewGuid().ToString("N"));

    public ScreenFixture(bool show = true, string? content = null)
    {
        World = new World(new WorldOptions
        {
            DataDirectory = Path.Combine(_folder, "data"),
            ContentDirectory = content ?? Path.Combine(System.AppContext.BaseDirectory, "content"),
        }) { RethrowComponentExceptions = true };
        World.Log.AddSink(Log);
        World.Screen.Resize(1280, 720);
        new SceneObject(World, "EventSystem").AddComponent<EventSystem>();
        foreach (var template in CheatViewTemplates.All) World.Resources.RegisterTemplate(template);
        Service = new CheatService { World = World };
        // With a content path given, construction ends here. Builder and Screen stay null, so
        // Display and Open cannot be used, while World, Service and Step can.
        if (content != null) return;
        Builder = new CheatViewBuilder(World);
        Screen = Builder.BuildView<CheatScreenView>(new SceneObject(World, "CheatsRoot").Transform, null, null)!;
        Screen.Initialize(Service.QuickAccessRegister, Activator, Builder, show);
        Step();
    }

    public World World { get; }
    public LogCapture Log { get; } = new();
    public CheatService Service { get; }
    public CheatViewBuilder Builder { get; } = null!;
    public CheatScreenView Screen { get; } = null!;
    public DefaultCheatViewActivator Activator { get; } = new();

    /// <summary>Registers a key's classes and shows them on the main page.</summary>
    public Dictionary<CheatClassReference, List<CheatGroupReference>> Display(object? key)
    {
        // A null key stands for the classes without a context. The returned dictionary lets a test
        // reach the cheat instances or pass the same classes to HideCheats.
        var registered = Service.RegisterCheats(key);
        Screen.DisplayCheats(registered);
        Step();
        return registered;
    }

    /// <summary>
    /// Needs the main page in view, because it clicks at the button's place on screen. Single()
    /// throws if no button, or more than one, has this class name.
    /// </summary>
    public CheatPageView Open(string className)
    {
        var button = Screen.MainPage.CheatViews.Single(b => b.Key.Name == className).Value;
        Click(button.GetComponent<RectTransform>()!);
        return Assert.IsType<CheatPageView>(Screen.ActivePage);
    }

    /// <summary>
    /// Inactive views are included so that one that hides itself, such as a message of kind None,
    /// can still be found. Exactly one view of type T may have the name.
    /// </summary>
    public T Entry<T>(CheatScreenBase page, string name) where T : CheatEntryView =>
        page.SceneObject.GetComponentsInChildren<T>(includeInactive: true).Single(v => v.CheatReference.Name == name);

    /// <summary>A press and release at the middle of the element, as a click of the mouse.</summary>
    public void Click(RectTransform rect)
    {
        var at = rect.ScreenRect.Center;
        World.Input.BeginTouch(0, at);
        // Press and release fall in separate frames, so the world sees the touch held for a frame
        // before it ends.
        Step();
        World.Input.EndTouch(0, at);
        Step(2);
    }

    /// <summary>
    /// Characters carry no target; they go to the field that has the focus, so a test clicks the
    /// field first. They are all sent before a single frame.
    /// </summary>
    public void Type(string text)
    {
        foreach (var c in text) World.Input.TypeCharacter(c);
        Step();
    }

    /// <summary>
    /// Time is simulated: Step(60) advances the world by about one second without waiting.
    /// </summary>
    public void Step(int frames = 1) => World.RunFrames(frames, Frame);

    public void Dispose()
    {
        // The check covers a test in which nothing was written to the folder.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }
}
