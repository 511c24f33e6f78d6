namespace Platform.Engine;

/// <summary>
/// The build list and the loaded scenes. A load replaces the active scene (objects marked to
/// survive are kept in a scene of their own) and runs at the end of the frame in which it was
/// asked for, or at once outside a frame; the asynchronous form completes at the end of the next frame.
/// A load asked for while a scene is being loaded waits for the end of the next frame, so the new
/// scene's objects get their first frame before they are replaced.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<SceneDefinition> _buildList = new();
    private readonly List<Scene> _loaded = new();
    private readonly Scene _survivors = new("DontDestroyOnLoad", -1);
    private readonly List<(int Index, SceneLoadOperation? Operation, int DueFrame)> _requests = new();
    private readonly List<SceneObject> _rootsScratch = new();
    private bool _loading;

    internal SceneManager(World world)
    {
        _world = world;
        ActiveScene = new Scene("Untitled", -1);
        _loaded.Add(ActiveScene);
        _loaded.Add(_survivors);
    }

    public Scene ActiveScene { get; private set; }
    public IReadOnlyList<Scene> LoadedScenes => _loaded;
    public IReadOnlyList<SceneDefinition> BuildList => _buildList;
    public int SceneCountInBuildSettings => _buildList.Count;

    /// <summary>(previous active scene, new active scene)</summary>
    public event Action<Scene, Scene>? ActiveSceneChanged;

    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    public void LoadScene(int buildIndex)
    {
        CheckIndex(buildIndex);
        if (_loading) _requests.Add((buildIndex, null, _world.Time.FrameCount + 1));
        else if (_world.InFrame) _requests.Add((buildIndex, null, _world.Time.FrameCount));
        else Load(buildIndex);
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        CheckIndex(buildIndex);
        var operation = new SceneLoadOperation(buildIndex);
        _requests.Add((buildIndex, operation, _world.Time.FrameCount + 1));
        return operation;
    }

    /// <summary>Keeps <paramref name="obj"/>'s root object, and so the object, alive across scene loads.</summary>
    public void DontDestroyOnLoad(SceneObject obj)
    {
        var root = obj.Transform;
        while (root.Parent != null) root = root.Parent;
        var rootObject = root.SceneObject;
        if (rootObject.Scene == _survivors) return;
        rootObject.Scene?.RemoveRoot(rootObject);
        _survivors.AddRoot(rootObject);
        rootObject.MoveToScene(_survivors);
    }

    internal void AttachRoot(SceneObject obj, Scene? scene)
    {
        scene ??= ActiveScene;
        scene.AddRoot(obj);
        obj.MoveToScene(scene);
    }

    internal void EndOfFrame()
    {
        if (_requests.Count == 0) return;
        var frame = _world.Time.FrameCount;
        for (var i = 0; i < _requests.Count; i++)
        {
            var request = _requests[i];
            if (request.DueFrame > frame) continue;
            _requests.RemoveAt(i--);
            Load(request.Index);
            request.Operation?.Complete();
        }
    }

    private void Load(int buildIndex)
    {
        _loading = true;
        try { Replace(buildIndex); }
        finally { _loading = false; }
    }

    private void Replace(int buildIndex)
    {
        var previous = ActiveScene;
        _rootsScratch.Clear();
        previous.GetRootObjects(_rootsScratch);
        foreach (var root in _rootsScratch) root.DestroyImmediate();
        previous.IsLoaded = false;
        _loaded.Remove(previous);

        var definition = _buildList[buildIndex];
        var scene = new Scene(definition.Name, buildIndex);
        _loaded.Insert(0, scene);
        ActiveScene = scene;
        _world.Lifecycle.BeginBatch();
        try { definition.Build(scene, _world); }
        finally { _world.Lifecycle.EndBatch(); }
        ActiveSceneChanged?.Invoke(previous, scene);
    }

    private void CheckIndex(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"The build list has {_buildList.Count} scenes");
    }
}
