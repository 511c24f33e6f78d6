/*
 * Provides the windows, layer managers and headless scene that the window tests share.
 * WindowsScene builds a world, registers the templates, creates the injection context and the two
 * layers, and by default boots them. Tests then send requests through the same signals as the
 * application, advance time with Run or Settle, and read the results from the model, the log or
 * the live instances. Time moves only when a test steps the world, so every wait is a fixed number
 * of frames.
 */
using System.Numerics;
using Core.Api.Windows;
using Core.AppContext;
using Core.WindowsManager.Installers;
using Core.WindowsManager.Layers;
using Core.WindowsManager.Models;
using Platform.Engine;
using Platform.Injection;
using Platform.Tweening;
using Platform.UI;

namespace Core.WindowsManager.Tests;

public class AlphaPopup : BaseWindow
{
    public int ShowsCompleted { get; private set; }

    public override WindowLayers WindowLayer => WindowLayers.Popup;

    protected override void Awake()
    {
        base.Awake();
        // The listener is added in Awake and not at each show, so one instance counts its
        // completed shows once each, however often it is shown again.
        CompleteShowEvent.AddListener(() => ShowsCompleted++);
    }
}

/// <summary>Has no template unless a test registers one: a subclass must not match its base.</summary>
public sealed class DerivedAlphaPopup : AlphaPopup;

public sealed class BetaPopup : BaseWindow
{
    public override WindowLayers WindowLayer => WindowLayers.Popup;
}

public sealed class GammaPopup : BaseWindow
{
    public override WindowLayers WindowLayer => WindowLayers.Popup;
}

public sealed class ScreenWindow : BaseWindow
{
    public override WindowLayers WindowLayer => WindowLayers.UI;
}

/// <summary>A popup with its own, slower show animation.</summary>
public sealed class SlowPopup : BaseWindow
{
    public override WindowLayers WindowLayer => WindowLayers.Popup;

    public override TweenHandle? ShowAnimation()
    {
        // The scale is set to zero before the tween is created, so the window grows from nothing.
        // Its one second outlasts the half second of Settle, which leaves the popup still
        // animating after that call.
        Transform.LocalScale = Vector3.Zero;
        return Transform.DoScale(Vector3.One, 1f);
    }
}

public sealed class RoomOptions(int room) : WindowOptions
{
    public int Room { get; } = room;
}

public sealed class RoomPopup : BaseOptionsWindow<RoomOptions>
{
    public List<int> RoomsShown { get; } = new();

    public override WindowLayers WindowLayer => WindowLayers.Popup;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Records one entry each time the window is enabled with options, so hiding and reshowing
        // room 4 on the same instance gives [4, 4]. An enable without options adds nothing.
        if (CurrentOptions != null) RoomsShown.Add(CurrentOptions.Room);
    }
}

public sealed class PopupLayer : BaseWindowManager
{
    public override WindowLayers WindowLayer => WindowLayers.Popup;
}

public sealed class ScreenLayer : BaseWindowManager
{
    public override WindowLayers WindowLayer => WindowLayers.UI;
}

/// <summary>What cuts a popup's show or hide short.</summary>
public enum Interruption
{
    WindowDestroyed,
    ManagerDestroyed,
    ManagerDeactivated,
}

/// <summary>
/// A headless application scene with the windows package installed: an installer context on an
/// app root, a canvas with a popup layer (with its backdrop) and a screen layer, and the test
/// windows registered as templates under "Windows".
/// </summary>
public sealed class WindowsScene
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// The order matters: templates come first, then the context, the catalogue paths, the canvas
    /// with its layers, and the boot last. With boot false the caller can change the scene further
    /// and must call Boot itself.
    /// </summary>
    public WindowsScene(string? catalogueRoot = null, bool boot = true, params Template[] extraTemplates)
    {
        // Exceptions thrown inside components are rethrown, so they fail the test.
        World = new World { RethrowComponentExceptions = true };
        World.Log.AddSink(Log);
        foreach (var template in DefaultTemplates) World.Resources.RegisterTemplate(template);
        foreach (var template in extraTemplates) World.Resources.RegisterTemplate(template);

        var root = new SceneObject(World, "AppRoot");
        var view = root.AddComponent<InstallerContextView>();
        view.Installers.Add(new SceneObject("WindowsPackageInstaller", root.Transform).AddComponent<WindowsPackageInstaller>());
        // ManualLaunch holds the start-up back until Boot calls Launch. The binder already
        // resolves types before that, which lets the catalogue paths be set ahead of the launch.
        Context = new InstallerContext(view, ContextStartupFlags.ManualLaunch);
        // The build copies the game's catalogue next to the tests; a scene reads only the one it is given.
        var catalogue = (WindowCacheModel)Get<IWindowCacheModel>();
        catalogue.RootDirectory = catalogueRoot ?? Path.Combine(System.AppContext.BaseDirectory, "no-catalogue");
        catalogue.FallbackDirectory = null;

        Canvas = new SceneObject(World, "Canvas");
        Canvas.AddComponent<Canvas>();
        Canvas.AddComponent<EventSystem>();
        // Both layers are in place before Boot, whose single frame is the one in which their
        // managers register.
        Screens = AddLayer<ScreenLayer>("ScreenLayer", withBackdrop: false);
        Popups = AddLayer<PopupLayer>("PopupLayer", withBackdrop: true);
        if (boot) Boot();
    }

    public static readonly Template[] DefaultTemplates =
    [
        Window<AlphaPopup>(withCloseButton: true),
        Window<BetaPopup>(),
        Window<GammaPopup>(),
        Window<ScreenWindow>(),
        Window<SlowPopup>(),
        Window<RoomPopup>(),
    ];

    public World World { get; }
    public LogCapture Log { get; } = new();
    public InstallerContext Context { get; }
    public SceneObject Canvas { get; }
    public PopupLayer Popups { get; }
    public ScreenLayer Screens { get; }

    public IWindowsModel Model => Get<IWindowsModel>();

    /// <summary>
    /// The template name is the folder plus the class name, such as Windows/BetaPopup. The close
    /// button is optional, and without it CloseButton is left untouched.
    /// </summary>
    public static Template Window<T>(bool withCloseButton = false) where T : BaseWindow, new() =>
        Template.For<T>("Windows/" + typeof(T).Name, (root, window) =>
        {
            root.AddComponent<RectTransform>().SetSize(new Vector2(400f, 300f));
            root.AddComponent<Image>();
            if (!withCloseButton) return;
            var button = new SceneObject("Close", root.Transform);
            button.AddComponent<RectTransform>().SetSize(new Vector2(80f, 40f));
            button.AddComponent<Image>();
            window.CloseButton = button.AddComponent<Button>();
        });

    /// <summary>Runs the boot sequence, then the first frame, in which the layer managers start and register.</summary>
    public void Boot()
    {
        Context.Launch();
        World.Step(Frame);
    }

    public T Get<T>() => Context.InjectionBinder.GetInstance<T>();

    public TManager AddLayer<TManager>(string name, bool withBackdrop) where TManager : BaseWindowManager, new() =>
        WindowLayerBuilder.Build<TManager>(Canvas.Transform, name, withBackdrop);

    public static OpenWindowRequest Request<T>(QueueOptions queue = QueueOptions.None, AnimationOptions animation = AnimationOptions.None,
        WindowOptions? options = null, bool blacklist = false, bool shading = true) where T : IBaseWindow =>
        new(typeof(T))
        {
            QueueOptions = queue,
            AnimationOptions = animation,
            WindowOptions = options ?? new WindowOptions(),
            IsBlacklistEnabled = blacklist,
            IsShadingEnabled = shading,
        };

    /// <summary>
    /// Returns the request it sent, because the tests tell requests apart by object identity and
    /// not by their fields.
    /// </summary>
    public OpenWindowRequest Open<T>(QueueOptions queue = QueueOptions.None, AnimationOptions animation = AnimationOptions.None,
        WindowOptions? options = null, bool blacklist = false, bool shading = true) where T : IBaseWindow
    {
        var request = Request<T>(queue, animation, options, blacklist, shading);
        Open(request);
        return request;
    }

    /// <summary>
    /// A null request is passed on as it is, so that a test can check how the window service
    /// refuses it.
    /// </summary>
    public void Open(OpenWindowRequest? request) => Get<OpenWindowSignal>().Dispatch(request!);

    public void Close(WindowLayers layer) => Get<CloseWindowSignal>().Dispatch(layer);

    public IBaseWindow? OpenOn(WindowLayers layer) => Model.GetOpenWindows(layer);

    /// <summary>The live instances of <typeparamref name="T"/> under the layer managers, shown or not.</summary>
    public List<T> Instances<T>() where T : class
    {
        // Inactive windows are included because a closed window stays under its layer. The search
        // by T also finds subclasses, so the next line keeps exact matches only: a
        // DerivedAlphaPopup does not count as an AlphaPopup.
        var found = Canvas.GetComponentsInChildren<T>(includeInactive: true);
        return found.FindAll(window => window.GetType() == typeof(T));
    }

    /// <summary>
    /// Fails the test unless there is exactly one instance, so it also proves that no second copy
    /// was made.
    /// </summary>
    public T Instance<T>() where T : class => Assert.Single(Instances<T>());

    /// <summary>
    /// Only WindowDestroyed uses the window argument. The other two act on the popup layer's own
    /// object.
    /// </summary>
    public void InterruptPopup(Interruption interruption, Component window)
    {
        switch (interruption)
        {
            case Interruption.WindowDestroyed: window.SceneObject.Destroy(); break;
            case Interruption.ManagerDestroyed: Popups.SceneObject.Destroy(); break;
            default: Popups.SceneObject.SetActive(false); break;
        }
    }

    public void Run(float seconds) => World.RunFor(seconds, Frame);

    /// <summary>Long enough for any default show or hide animation to end.</summary>
    public void Settle() => Run(0.5f);

    /// <summary>
    /// Press and release are stepped in separate frames, so the interface sees the touch go down
    /// before it goes up.
    /// </summary>
    public void Tap(Vector2 screenPoint)
    {
        World.Input.BeginTouch(0, screenPoint);
        World.Step(Frame);
        World.Input.EndTouch(0, screenPoint);
        World.Step(Frame);
    }

    public List<string> Warnings() => Log.Lines(LogLevel.Warning).ToList();
}
