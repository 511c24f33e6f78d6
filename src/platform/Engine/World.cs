namespace Platform.Engine;

/// <summary>
/// One running engine: its scenes, clocks, input, random source, log, application facts, preferences,
/// resources, cameras, physics and navigation, the registry of its services, and the frame loop. A
/// frame is: time and input advance; pending Starts run; Update in creation order; frame systems (routines, repeating timers, then
/// tweens); LateUpdate; then destruction and scene loads that were asked for during the frame. The
/// host draws after <see cref="Step"/> returns.
/// </summary>
public sealed class World
{
    private readonly List<IFrameSystem> _systems = new();

    public World(WorldOptions? options = null)
    {
        Options = options ?? new WorldOptions();
        Time = new Time();
        Input = new Input();
        Screen = new Screen();
        SystemInfo = new SystemInfo();
        Log = new Log(Time);
        Random = new RandomSource(Options.Seed);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Application = new Application(this, Options);
        Preferences = new Preferences(this);
        Resources = new Resources(Log, Options.ContentDirectory);
        Routines = new RoutineRunner(this);
        Timers = new TimerRunner(this);
        Cameras = new CameraRegistry();
        Physics = new Physics();
        Navigation = new Navigation();
        AddSystem(Routines);
        AddSystem(Timers);
        Services.Add(this);
        Services.Add(Time);
        Services.Add(Input);
        Services.Add(Screen);
        Services.Add(Log);
        Services.Add(Random);
        Services.Add(Scenes);
        Services.Add(Application);
        Services.Add(Preferences);
        Services.Add(Resources);
        Services.Add(Routines);
        Services.Add(Timers);
        Services.Add(Cameras);
        Services.Add(Physics);
        Services.Add(Navigation);
    }

    public WorldOptions Options { get; }
    public Time Time { get; }
    public Input Input { get; }
    public Screen Screen { get; }
    public SystemInfo SystemInfo { get; }
    public Log Log { get; }
    public RandomSource Random { get; }
    public SceneManager Scenes { get; }
    public Application Application { get; }
    public Preferences Preferences { get; }
    public Resources Resources { get; }
    public RoutineRunner Routines { get; }
    public TimerRunner Timers { get; }
    public CameraRegistry Cameras { get; }
    public Physics Physics { get; }
    public Navigation Navigation { get; }

    /// <summary>Every service of this world, the facilities above among them, one per type.</summary>
    public WorldServices Services => new(this);

    // Held here rather than behind a services object, so that a lookup is one read.
    internal WorldServices.InlineSlots ServiceSlots;
    internal readonly WorldServices.Store ServiceStore = new();

    /// <summary>The enabled camera of lowest depth, or null.</summary>
    public Camera? MainCamera => Cameras.Main;

    internal Lifecycle Lifecycle { get; }

    /// <summary>The recorder that hears each frame, if the run is recorded.</summary>
    internal Replay.ReplayRecorder? Recorder;

    /// <summary>True while <see cref="Step"/> runs; scene loads asked for then wait for the frame's end.</summary>
    public bool InFrame { get; private set; }

    /// <summary>Tests set this so that a failing component fails the test instead of only logging.</summary>
    public bool RethrowComponentExceptions { get; set; }

    public void AddSystem(IFrameSystem system)
    {
        var i = _systems.Count;
        while (i > 0 && _systems[i - 1].Order > system.Order) i--;
        _systems.Insert(i, system);
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
            if (s is T match) return match;
        return null;
    }

    public void Step(float unscaledDeltaTime)
    {
        InFrame = true;
        try
        {
            Recorder?.BeginFrame(unscaledDeltaTime);
            Time.Advance(unscaledDeltaTime);
            Input.BeginFrame();
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            for (var i = 0; i < _systems.Count; i++) _systems[i].Tick(this);
            Lifecycle.RunLateUpdates();
            Lifecycle.EndOfFrame();
            Scenes.EndOfFrame();
            Recorder?.EndFrame();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>Steps <paramref name="frames"/> frames of <paramref name="deltaTime"/> seconds each.</summary>
    public void RunFrames(int frames, float deltaTime = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(deltaTime);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunFor(float seconds, float deltaTime = 1f / 60f)
    {
        var end = Time.UnscaledTimeAsDouble + seconds - deltaTime * 1e-3;
        while (Time.UnscaledTimeAsDouble < end) Step(deltaTime);
    }

    /// <summary>Builds objects with their Awake and OnEnable held back until the whole batch exists.</summary>
    public CreationBatch BatchCreation()
    {
        Lifecycle.BeginBatch();
        return new CreationBatch(this);
    }

    /// <summary>
    /// Builds a fresh tree from <paramref name="template"/> under <paramref name="parent"/> (null: a
    /// root of the active scene). Awake and OnEnable run once the whole tree exists.
    /// </summary>
    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        using (BatchCreation())
        {
            var root = parent is null ? new SceneObject(this, template.ObjectName) : new SceneObject(template.ObjectName, parent);
            try { template.Build(root); }
            catch
            {
                // Leave no half-built tree behind.
                root.DestroyImmediate();
                throw;
            }
            return root;
        }
    }

    /// <summary>Instantiates <paramref name="template"/> and returns the <typeparamref name="T"/> on its root, if any.</summary>
    public T? Instantiate<T>(Template template, Transform? parent = null) where T : class =>
        Instantiate(template, parent).GetComponent<T>();

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var scenes = Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++)
        {
            var found = scenes[i].FindComponent<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        var scenes = Scenes.LoadedScenes;
        for (var i = 0; i < scenes.Count; i++) scenes[i].FindComponents(results, includeInactive);
    }

    public readonly struct CreationBatch(World world) : IDisposable
    {
        public void Dispose() => world.Lifecycle.EndBatch();
    }
}
