using AuctionHouse;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using GameCore;
using GameCore.Managers;
using Models;
using Platform.Engine;

namespace Benchmarks.Game;

/// <summary>
/// One hour of play from a first run, 216,000 frames headless, with a purchase whenever one is
/// affordable (every five minutes at most) and the autosave writing to a real folder. The setup checks
/// that every change of money is a sale price, a passive payment or a purchase, and that the managed
/// heap stays flat (one sample every ten minutes, after a full collection); it prints both and fails
/// on a fault. The benchmark then measures one frame of the game an hour old.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5)]
[MemoryDiagnoser]
public class OneHourSoak
{
    private const int Frames = 216_000;
    private const int SampleEvery = 36_000;
    private const int PurchaseEvery = 18_000;
    // The heap may settle by a little as pools fill; a leak of a few bytes a frame shows as megabytes.
    private const long FlatBytes = 2L * 1024 * 1024;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "auction-soak-" + Guid.NewGuid().ToString("N"));
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { DataDirectory = _folder, ContentDirectory = FullBuilding.FindContent(), Seed = 11 });
        var log = new LogCapture();
        _world.Log.AddSink(log);
        _world.Screen.Resize(1280, 720);
        GameBoot.Start(_world);
        if (!GameBoot.RunUntilPlaying(_world, GameBoot.FrameTime, 30f)) throw new InvalidOperationException("The game scene did not load");

        var auction = _world.Scenes.ActiveScene.FindComponent<AuctionManager>()!;
        var money = new MoneyLedger(auction.GDModel);
        var purchases = _world.Scenes.ActiveScene.FindComponent<GameRoot>()!.Context!.InjectionBinder.GetInstance<IRoomPurchaseService>();
        var heap = new List<long>();
        var bought = 0;
        for (var frame = 1; frame <= Frames; frame++)
        {
            _world.Step(GameBoot.FrameTime);
            if (frame % PurchaseEvery == 0 && BuyOne(purchases)) bought++;
            if (frame % SampleEvery == 0) heap.Add(GC.GetTotalMemory(forceFullCollection: true));
        }
        money.Close();

        Console.WriteLine($"[soak] {Frames} frames, {_world.Time.UnscaledTime / 60f:F1} min of play: money {auction.GDModel.Money:F0}, " +
                          $"{money.Sales} sales, {money.PassivePayments} passive payments, {money.Purchases} purchases ({bought} by the soak), " +
                          $"{log.Messages.Count(m => m == "Saved: SaveData")} saves of the game's record");
        Console.WriteLine("[soak] managed heap every 10 min (MiB): " + string.Join(", ", heap.ConvertAll(b => (b / 1048576.0).ToString("F2"))));
        foreach (var fault in money.Faults) Console.WriteLine("[soak] money fault: " + fault);
        foreach (var entry in log.Entries)
            if (entry.Level == LogLevel.Error) Console.WriteLine("[soak] error: " + entry.Message);
        if (money.Faults.Count > 0) throw new InvalidOperationException($"{money.Faults.Count} changes of money were no sale, passive payment or purchase");
        // From the first sample on, after ten minutes in which everything has been made once.
        if (heap[^1] - heap[0] > FlatBytes) throw new InvalidOperationException($"The heap grew by {(heap[^1] - heap[0]) / 1024} KiB over the hour");
    }

    [Benchmark]
    public void FrameAfterAnHour() => _world.Step(GameBoot.FrameTime);

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private static bool BuyOne(IRoomPurchaseService purchases)
    {
        foreach (var room in Enum.GetValues<RoomType>())
            if (purchases.TryBuyOrUpgrade(room)) return true;
        return false;
    }

    /// <summary>
    /// Pairs every write of the balance with the earning or spending that made it: a write is followed
    /// by exactly one such event, whose amount gives the new balance with the game's own float sum.
    /// </summary>
    private sealed class MoneyLedger
    {
        private readonly GameDataModel _model;
        private float _last;
        private float? _unexplained;
        private float _before;

        public MoneyLedger(GameDataModel model)
        {
            _model = model;
            _last = model.Money;
            model.OnMoneyChange += Changed;
            model.MoneyEarned += Earned;
            model.MoneySpent += Spent;
        }

        public int Sales { get; private set; }
        public int PassivePayments { get; private set; }
        public int Purchases { get; private set; }
        public List<string> Faults { get; } = new();

        public void Close()
        {
            Settle();
            _model.OnMoneyChange -= Changed;
            _model.MoneyEarned -= Earned;
            _model.MoneySpent -= Spent;
        }

        private void Changed(float money)
        {
            Settle();
            _before = _last;
            _unexplained = money;
            _last = money;
        }

        private void Earned(float amount, MoneySource source)
        {
            if (source == MoneySource.Sale) Sales++;
            else if (source == MoneySource.PassiveIncome) PassivePayments++;
            else Faults.Add($"{amount} earned from {source}");
            Explain(_before + amount, $"earned {amount} from {source}");
        }

        private void Spent(float amount, MoneyPurpose purpose)
        {
            if (purpose is MoneyPurpose.RoomPurchase or MoneyPurpose.RoomUpgrade) Purchases++;
            else Faults.Add($"{amount} spent on {purpose}");
            Explain(_before - amount, $"spent {amount} on {purpose}");
        }

        private void Explain(float expected, string what)
        {
            if (_unexplained is not { } money) Faults.Add(what + " without a change of the balance");
            else if (money != expected) Faults.Add($"{what}: the balance went from {_before} to {money}, not {expected}");
            _unexplained = null;
        }

        private void Settle()
        {
            if (_unexplained is { } money) Faults.Add($"the balance went from {_before} to {money} with no sale, payment or purchase");
            _unexplained = null;
        }
    }
}
