using Platform.Engine;
using Platform.Engine.Replay;

namespace AuctionHouse;

/// <summary>
/// The recording of one run: to the file of <c>--record</c>, written beside it and put in its place
/// when the run ends, so that a file already there is replaced only by a finished recording; and, in
/// development builds, the last minutes kept for a clip saved next to the log.
/// </summary>
public sealed class ReplayRecording : IDisposable
{
    private readonly ReplayRecorder _recorder;
    private readonly string? _file;
    private readonly World _world;

    private ReplayRecording(World world, ReplayRecorder recorder, string? file)
    {
        _world = world;
        _recorder = recorder;
        _file = file;
    }

    /// <summary>Starts recording; null when the run records nothing (no <c>--record</c>, and no clips: not a development build, or a replay).</summary>
    /// <param name="tutorial">Whether a first run shows the tutorial, as the build list was made.</param>
    public static ReplayRecording? Start(World world, string? file, bool tutorial, bool keepClips = true)
    {
        var dev = world.Application.IsDevelopmentBuild;
        keepClips &= dev;
        if (file is null && !keepClips) return null;
        var dataFolder = world.Application.PersistentDataPath;
        var header = new ReplayHeader
        {
            GameVersion = GameVersion.Current,
            ContentChecksum = ContentChecksum.Of(world.Resources.ContentRoot),
            Seed = world.Options.Seed,
            DevelopmentBuild = dev,
            Tutorial = tutorial,
            Records = ReplayRecords.Read(dataFolder),
        };
        var recorder = ReplayRecorder.For(world);
        if (file != null)
        {
            FileStream stream;
            try
            {
                stream = new FileStream(Partial(file), FileMode.Create, FileAccess.Write, FileShare.None);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                world.Log.Error($"The replay {file} cannot be written ({e.Message}); the run is not recorded");
                file = null;
                stream = null!;
            }
            if (file != null) recorder.RecordTo(stream, file, header);
        }
        if (keepClips) recorder.KeepClips(header, dataFolder, () => ReplayRecords.Read(dataFolder));
        return new ReplayRecording(world, recorder, file);
    }

    public void Dispose()
    {
        _recorder.Dispose();
        if (_file is null) return;
        try
        {
            File.Move(Partial(_file), _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Error($"The replay could not be put in place as {_file}: {e.Message}");
        }
    }

    private static string Partial(string file) => file + ".partial";
}
