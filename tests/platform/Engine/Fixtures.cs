namespace Platform.Engine.Tests;

/// <summary>Writes "Name.Callback" for each lifecycle call into a shared journal.</summary>
public sealed class Recorder : Component
{
    public List<string> Journal = new();

    /// <summary>Adds a recorder whose journal is set before its Awake runs.</summary>
    public static Recorder On(SceneObject obj, List<string> journal)
    {
        using (obj.World.BatchCreation())
        {
            var r = obj.AddComponent<Recorder>();
            r.Journal = journal;
            return r;
        }
    }

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void Update() => Write("Update");
    protected override void LateUpdate() => Write("LateUpdate");
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Write($"Focus({hasFocus})");
    protected override void OnApplicationPause(bool paused) => Write($"Pause({paused})");
    protected override void OnApplicationQuit() => Write("Quit");

    private void Write(string call) => Journal.Add($"{Name}.{call}");
}

/// <summary>Runs the test's step in its Update, once per frame, with the frame's number (1 = first).</summary>
public sealed class Driver : Component
{
    public Action<int>? Step;
    protected override void Update() => Step?.Invoke(World.Time.FrameCount);
}
