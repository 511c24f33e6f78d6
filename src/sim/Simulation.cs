using AuctionHouse.Sim.Bot;
using AuctionHouse.Sim.Recording;
using AuctionHouse.Sim.Strategies;
using Core.AppContext;
using GameCore.Managers;
using GameCore.Views;
using Platform.Engine;
using Scriptables;

namespace AuctionHouse.Sim;

/// <summary>
/// One strategy played on the real game from a first run: the executable's scenes in a world of
/// its own over a fresh data folder, stepped at the game's fixed frame time, with the bot tapping
/// and the ledger writing down the money. Worlds share nothing, so several runs go side by side.
/// </summary>
public sealed class Simulation : IDisposable
{
    private const float LoadTimeout = 30f;
    private const int FramesPerProgress = 600;

    private readonly string _dataFolder = Path.Combine(Path.GetTempPath(), "auction-sim-" + Guid.NewGuid().ToString("N"));
    private readonly ProblemLog _problems = new();
    private readonly World _world;
    private PurchaseBot? _bot;
    private MoneyLedger? _ledger;
    private IReadOnlyList<RoomModelScriptable> _catalogue = [];
    private double _minutesDone;

    public Simulation(string strategy, int seed, string? contentDirectory)
    {
        Strategy = strategy;
        _world = new World(new WorldOptions { Seed = seed, DataDirectory = _dataFolder, ContentDirectory = contentDirectory });
        _world.Screen.Resize(1280, 720);
        _world.Log.AddSink(_problems);
    }

    public string Strategy { get; }

    /// <summary>Simulated minutes played so far; read from other threads for the progress line.</summary>
    public double MinutesDone => Volatile.Read(ref _minutesDone);

    /// <summary>Boots into the game scene; false, with the reason, when the content does not give a game to play.</summary>
    public bool TryStart(out string error)
    {
        error = "";
        GameBoot.Start(_world);
        if (!GameBoot.RunUntilPlaying(_world, GameBoot.FrameTime, LoadTimeout) || !RunWhileLoadingScreenShows())
            error = $"the game scene did not start within {LoadTimeout} s";
        else if (_problems.Lines.Count > 0)
            error = string.Join(Environment.NewLine, _problems.Lines);
        else if ((_catalogue = RoomModelScriptable.RoomScriptableList(_world)).Count == 0)
            error = $"no room is in the catalogue (\"{RoomModelScriptable.ResourcesPath}\")";
        if (error.Length > 0) return false;

        var scene = _world.Scenes.ActiveScene;
        var auction = scene.FindComponent<AuctionManager>()!;
        var counter = scene.FindComponent<MoneyCounterView>()!;
        var shop = new Shop(_catalogue, counter.GDModel, counter.BalanceModel);
        _bot = new PurchaseBot(_world, shop, StrategyCatalogue.Create(Strategy), auction);
        _ledger = new MoneyLedger(_world, counter.GDModel, _bot);
        return true;
    }

    /// <summary>The loading screen fades out over the game and catches every tap until it is gone.</summary>
    private bool RunWhileLoadingScreenShows()
    {
        for (var waited = 0f; _world.FindObjectOfType<LoadingScreenView>(includeInactive: true) != null; waited += GameBoot.FrameTime)
        {
            if (waited > LoadTimeout) return false;
            _world.Step(GameBoot.FrameTime);
        }
        return true;
    }

    public RunResult Run(double minutes)
    {
        var bot = _bot ?? throw new InvalidOperationException("Run needs a started game");
        var ledger = _ledger!;
        var seconds = minutes * 60.0;
        for (var frame = 1; ledger.Elapsed < seconds; frame++)
        {
            Step();
            if (frame % FramesPerProgress == 0) Volatile.Write(ref _minutesDone, ledger.Elapsed / 60.0);
        }
        Volatile.Write(ref _minutesDone, ledger.Elapsed / 60.0);
        var rooms = new List<CatalogueRoom>(_catalogue.Count);
        foreach (var room in _catalogue)
            rooms.Add(new CatalogueRoom(room.RoomType, room.RoomName.Length > 0 ? room.RoomName : room.RoomType.ToString(), room.bought, room.MaxLevel));
        return new RunResult(Strategy, ledger.Elapsed, ledger.Entries, rooms, _problems.Lines, bot.Misses);
    }

    /// <summary>One frame as a run plays it: the bot's finger, the frame, then the ledger and the bot look.</summary>
    public void Step()
    {
        var bot = _bot ?? throw new InvalidOperationException("Step needs a started game");
        bot.BeforeStep();
        _world.Step(GameBoot.FrameTime);
        _ledger!.AfterStep();
        bot.AfterStep();
    }

    public void Dispose()
    {
        _ledger?.Dispose();
        try
        {
            if (Directory.Exists(_dataFolder)) Directory.Delete(_dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind is harmless.
        }
    }
}
