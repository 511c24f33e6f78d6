namespace Platform.Engine.Replay;

/// <summary>
/// Records what a world's host feeds it: before each frame, the input events fed since the last one
/// and the frame's facts (time step, screen, focus, pause); after each frame that ends a second of
/// real time, the game's state checksums. It writes a whole run to a file, keeps the last minutes
/// for a clip, or both. Recording a frame allocates nothing.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    private readonly World _world;
    private readonly ReplayState _state;
    private readonly List<InputEvent> _events = new(256);
    private FrameEncoder? _session;
    private Stream? _sessionFile;
    private ReplayHeader? _sessionHeader;
    private string _sessionName = "";
    private ReplayClipRing? _clips;
    private ReplayHeader? _clipHeader;
    private string? _clipFolder;
    private long _second;

    private ReplayRecorder(World world)
    {
        _world = world;
        _state = ReplayState.For(world);
        world.Input.Fed = _events;
        world.Recorder = this;
    }

    /// <summary>The world's recorder, made on the first request; there is one per world.</summary>
    public static ReplayRecorder For(World world) => world.Services.Get(static w => new ReplayRecorder(w));

    /// <summary>The world's recorder if one was made.</summary>
    public static ReplayRecorder? Find(World world) => world.Services.Find<ReplayRecorder>();

    /// <summary>
    /// Writes every frame from now on to <paramref name="file"/>, which the recorder closes when disposed.
    /// The header goes out with the first frame, holding the screen as the host set it for that frame.
    /// </summary>
    public void RecordTo(Stream file, string name, ReplayHeader header)
    {
        _session = new FrameEncoder(new ReplayBytes());
        _sessionHeader = header;
        _sessionFile = file;
        _sessionName = name;
    }

    /// <summary>Keeps the last minutes for <see cref="SaveClip"/>, with the records <paramref name="readRecords"/> gives as each piece begins.</summary>
    public void KeepClips(ReplayHeader header, string folder, Func<IReadOnlyList<ReplayRecordFile>> readRecords)
    {
        _clipHeader = header;
        _clipFolder = folder;
        _clips = new ReplayClipRing(readRecords);
    }

    /// <summary>
    /// Writes the world's kept minutes as a replay file in the clip folder and logs where; returns its
    /// path, or null (logged) when the run keeps none or the file could not be written.
    /// </summary>
    public static string? SaveClip(World world)
    {
        if (Find(world) is { _clips: not null } recorder) return recorder.WriteClip();
        world.Log.Warning("No replay clip to save: the last minutes are kept in development builds only");
        return null;
    }

    private string? WriteClip()
    {
        if (_clips is null || _clipHeader is null || _clipFolder is null) return null;
        var bytes = new ReplayBytes();
        _clips.WriteClip(bytes, _clipHeader with { ScreenWidth = _world.Screen.Width, ScreenHeight = _world.Screen.Height });
        var path = Path.Combine(_clipFolder, $"replay-{DateTime.Now:yyyyMMdd-HHmmss}{ReplayFormat.FileExtension}");
        var temporary = path + ".tmp";
        try
        {
            File.WriteAllBytes(temporary, bytes.Written.ToArray());
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"The replay clip could not be written to {path}: {e.Message}");
            return null;
        }
        _world.Log.Info($"Replay of the last minutes saved to {path}");
        return path;
    }

    internal void BeginFrame(float deltaTime)
    {
        WriteHeaderIfDue();
        var facts = FrameFacts.Of(_world, deltaTime);
        _session?.Frame(facts, _events);
        if (_clips != null)
        {
            _clips.BeforeFrame(_world.Time.UnscaledTimeAsDouble);
            _clips.Encoder.Frame(facts, _events);
        }
        _events.Clear();
    }

    internal void EndFrame()
    {
        var second = (long)_world.Time.UnscaledTimeAsDouble;
        if (second > _second)
        {
            _second = second;
            var source = _state.Source;
            _session?.Check(source);
            _clips?.Encoder.Check(source);
            // Once a second rather than in every frame; a run that crashes keeps all but its last second.
            Flush();
        }
    }

    /// <summary>Ends the file, if one is written, and stops listening to the world.</summary>
    public void Dispose()
    {
        if (_world.Recorder != this) return;
        _world.Recorder = null;
        _world.Input.Fed = null;
        if (_session is null || _sessionFile is null) return;
        WriteHeaderIfDue();
        _session.End();
        Flush();
        _sessionFile.Dispose();
        _world.Log.Info($"Replay recorded to {_sessionName}");
    }

    private void WriteHeaderIfDue()
    {
        if (_sessionHeader is null || _session is null) return;
        ReplayFormat.WriteHeader(_session.Output, _sessionHeader with { ScreenWidth = _world.Screen.Width, ScreenHeight = _world.Screen.Height });
        _sessionHeader = null;
    }

    private void Flush()
    {
        if (_session is null || _sessionFile is null) return;
        var bytes = _session.Output;
        try
        {
            _sessionFile.Write(bytes.Written);
            _sessionFile.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"The replay {_sessionName} could not be written ({e.Message}); recording stops");
            _sessionFile.Dispose();
            _session = null;
            _sessionFile = null;
        }
        bytes.Clear();
    }
}
