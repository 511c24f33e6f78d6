using AuctionHouse;
using AuctionHouse.Scenes;
using GameCore.Managers;
using Platform.Engine;

namespace Benchmarks.Game;

/// <summary>
/// The real application booted headless into the game scene over a save in which every room is
/// bought at level 10, so that all three stages of every room, with their staff, are on. The staff
/// of every route can be multiplied.
/// </summary>
internal sealed class FullBuilding : IDisposable
{
    public const float Frame = 1f / 60f;
    private const int Level = 10;
    private const float LoadTimeout = 30f;

    private static readonly string[] Rooms = ["Sculpture", "Graffiti", "IceArt", "Paint", "Hall", "Security", "Storage", "Auction"];

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "auction-bench-" + Guid.NewGuid().ToString("N"));

    public FullBuilding(int staffMultiplier)
    {
        WriteSave(Path.Combine(_folder, "Saves", "SaveData.data"));
        World = new World(new WorldOptions { DataDirectory = _folder, ContentDirectory = FindContent(), Seed = 7 });
        World.Log.AddSink(Log);
        World.Screen.Resize(1280, 720);
        var scenes = BuildList.Create();
        scenes[1] = new SceneDefinition(scenes[1].Name, (_, world) => GameScene.Build(world, staffMultiplier));
        GameBoot.Start(World, scenes: scenes);
        if (!GameBoot.RunUntilPlaying(World, Frame, LoadTimeout)) throw new InvalidOperationException("The game scene did not load");
        var auction = Auction!;
        auction.Auction.SlotItemUpdate += () => StandChanges++;
        auction.Warehouse.SlotItemUpdate += () => StandChanges++;
        auction.GDModel.OnMoneyChange += _ => MoneyChanges++;
        World.Scenes.ActiveScene.FindComponents(_artRooms);
    }

    private readonly List<RoomArtManager> _artRooms = new();

    public World World { get; }

    /// <summary>What the run logged; a warning or error means the measured building was not the intended one.</summary>
    public LogCapture Log { get; } = new();

    public AuctionManager? Auction => World.Scenes.ActiveScene.FindComponent<AuctionManager>();

    /// <summary>Changes of the warehouse's or the stand's slots: an item made, moved, sold or slid forward.</summary>
    public int StandChanges { get; private set; }

    public int MoneyChanges { get; private set; }

    /// <summary>Changes whenever an art room starts a piece, starts packing or finishes.</summary>
    public int ArtState
    {
        get
        {
            var state = 0;
            foreach (var room in _artRooms)
                state = state * 31 + (room.CurrentArt?.GetHashCode() ?? 0) + (room.IsPacking ? 1 : 0);
            return state;
        }
    }

    /// <summary>Whether an art room is boxing a piece, a sequence of tweens and delayed calls over some 3.3 s.</summary>
    public bool Packing
    {
        get
        {
            foreach (var room in _artRooms)
                if (room.IsPacking) return true;
            return false;
        }
    }

    /// <summary>A number that changes with any production event: a piece started or packed, an item made, moved or sold, money paid.</summary>
    public int Production => ArtState + 7919 * (StandChanges + MoneyChanges);

    public int Agents
    {
        get
        {
            var agents = new List<GameCore.Agent.Views.AgentView>();
            World.Scenes.ActiveScene.FindComponents(agents);
            return agents.Count;
        }
    }

    public void Run(float seconds) => World.RunFor(seconds, Frame);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static void WriteSave(string file)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var levels = string.Join(", ", Array.ConvertAll(Rooms, room => $"\"{room}\": {Level}"));
        var bought = string.Join(", ", Array.ConvertAll(Rooms, room => $"\"{room}\": true"));
        File.WriteAllText(file, $$"""{ "savedMoney": 1000000, "roomLevels": { {{levels}} }, "boughtRooms": { {{bought}} } }""");
    }

    /// <summary>The content copied beside the benchmark, else the repository's, found upwards from it.</summary>
    internal static string FindContent()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Game"))) return content;
        }
        throw new DirectoryNotFoundException("No content folder with the game's layout above " + AppContext.BaseDirectory);
    }
}
