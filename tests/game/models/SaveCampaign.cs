using Core.SaveService;
using GameCore.Views;
using Models;
using Xunit.Abstractions;
using static GameCore.Tests.GameFixture;

namespace GameCore.Tests.Models;

/// <summary>
/// The game's record attacked as a tester attacks it: random one- to five-byte changes of a good record
/// beside a good backup, and a kill between any two steps of a run of saves. Each start, and the two
/// saves after it, lose no entry and never mix two moments. The counts go to the test output;
/// SAVE_CAMPAIGN_FLIPS sets how many damaged records are tried (tools/save-campaign.sh runs many).
/// </summary>
public sealed class SaveCampaign(ITestOutputHelper output)
{
    private const int DefaultFlips = 300;
    private const int Saves = 12;
    private static readonly string[] Catalogue = [Room(RoomType.Graffiti), Room(RoomType.Paint), Room(RoomType.Hall)];

    [Fact]
    public void RandomByteChangesOfARecordBesideItsBackupLoseNothing()
    {
        var flips = int.TryParse(Environment.GetEnvironmentVariable("SAVE_CAMPAIGN_FLIPS"), out var asked) ? asked : DefaultFlips;
        var older = Moment(1);
        var newer = Moment(2);
        byte[] record, backup;
        using (var game = new GameFixture(Catalogue))
        {
            var model = Start(game);
            Apply(model, older);
            model.Save();
            Apply(model, newer);
            model.Save();
            record = File.ReadAllBytes(game.SaveFile);
            backup = File.ReadAllBytes(game.SaveFile + ".bak");
        }
        var random = new Random(30);
        var tally = new Tally();
        for (var trial = 0; trial < flips; trial++)
        {
            var damaged = (byte[])record.Clone();
            for (var i = random.Next(1, 6); i > 0; i--) damaged[random.Next(damaged.Length)] ^= (byte)random.Next(1, 256);
            using var game = new GameFixture(Catalogue);
            Directory.CreateDirectory(Path.GetDirectoryName(game.SaveFile)!);
            File.WriteAllBytes(game.SaveFile, damaged);
            File.WriteAllBytes(game.SaveFile + ".bak", backup);
            StartAndRestart(game, older, newer, tally);
        }

        output.WriteLine($"{flips} records with 1 to 5 changed bytes beside a good backup: {tally}");
        Assert.Equal((0, 0), (tally.Lost, tally.Mixed));
    }

    [Fact]
    public void AKillBetweenAnyTwoStepsOfASaveResumesOneWholeMoment()
    {
        var kills = new List<(string Folder, Dictionary<string, string> Before, Dictionary<string, string> After)>();
        var tally = new Tally();
        try
        {
            using (var game = new GameFixture(Catalogue))
            {
                var model = Start(game);
                var before = Moment(0);
                Apply(model, before);
                model.Save();
                var after = before;
                ((LocalStorageSaveService)model.SaveService).StepDone = _ => kills.Add((CopyOfSaves(game), before, after));
                for (var moment = 1; moment <= Saves; moment++)
                {
                    after = Moment(moment);
                    Apply(model, after);
                    model.Save();
                    before = after;
                }
                ((LocalStorageSaveService)model.SaveService).StepDone = null;
            }
            foreach (var (folder, before, after) in kills)
            {
                using var game = new GameFixture(Catalogue);
                Directory.CreateDirectory(Path.GetDirectoryName(game.SaveFile)!);
                foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(Path.GetDirectoryName(game.SaveFile)!, Path.GetFileName(file)));
                StartAndRestart(game, before, after, tally);
            }
        }
        finally
        {
            foreach (var (folder, _, _) in kills) Directory.Delete(folder, recursive: true);
        }

        output.WriteLine($"{kills.Count} kills, one after each step of {Saves} saves: {tally}");
        Assert.Equal((0, 0), (tally.Lost, tally.Mixed));
        Assert.Equal(kills.Count, tally.Older + tally.Newer);
    }

    /// <summary>Starts from the folder, then saves twice and starts again, as a player who quits and comes back.</summary>
    private static void StartAndRestart(GameFixture game, Dictionary<string, string> older, Dictionary<string, string> newer, Tally tally)
    {
        var model = Start(game);
        var loaded = Entries(model);
        tally.Add(loaded, older, newer);
        model.Save();
        model.Save();
        using var again = new GameFixture(Catalogue);
        Directory.CreateDirectory(Path.GetDirectoryName(again.SaveFile)!);
        File.Copy(game.SaveFile, again.SaveFile);
        File.Copy(game.SaveFile + ".bak", again.SaveFile + ".bak");
        var reloaded = Entries(Start(again));
        // What the start loaded is what the saves after it keep.
        tally.Lost += Count(loaded, reloaded, (a, b) => a != b);
    }

    private static GameDataModel Start(GameFixture game)
    {
        var model = CreateModel(game.CreateAppContext());
        model.Init();
        return model;
    }

    /// <summary>A moment of play: money, levels, bought rooms and stock all differ from one moment to the next.</summary>
    private static Dictionary<string, string> Moment(int i)
    {
        var stock = new StockRecord();
        for (var slot = 0; slot <= i % 4; slot++) stock.warehouse.Add(new StockEntry { slot = slot, kind = $"Kind{i}x{slot}", price = 10 * i + slot });
        if (i % 2 == 1) stock.stand.Add(new StockEntry { slot = 0, kind = $"Stand{i}", price = 500 + i });
        var model = new Dictionary<string, string>
        {
            ["money"] = (1000f + 137f * i).ToString("R"),
            ["level.Graffiti"] = (i % 4).ToString(),
            ["level.Paint"] = (i / 4).ToString(),
            ["level.Hall"] = (i % 3).ToString(),
            ["bought.Graffiti"] = "True",
            ["bought.Paint"] = (i % 2 == 0).ToString(),
            ["bought.Hall"] = (i > 3).ToString(),
        };
        AddStock(model, stock);
        return model;
    }

    private static void Apply(GameDataModel model, Dictionary<string, string> moment)
    {
        model.Money = float.Parse(moment["money"]);
        var stock = new StockRecord();
        foreach (var (name, value) in moment)
        {
            var parts = name.Split('.');
            switch (parts[0])
            {
                case "level": model.RoomLevels[Enum.Parse<RoomType>(parts[1])] = int.Parse(value); break;
                case "bought": model.BoughtRooms[Enum.Parse<RoomType>(parts[1])] = bool.Parse(value); break;
                case "warehouse" or "stand":
                    var item = value.Split(':');
                    (parts[0] == "stand" ? stock.stand : stock.warehouse).Add(new StockEntry { slot = int.Parse(parts[1]), kind = item[0], price = float.Parse(item[1]) });
                    break;
            }
        }
        model.Stock = stock;
    }

    private static Dictionary<string, string> Entries(GameDataModel model)
    {
        var entries = new Dictionary<string, string> { ["money"] = model.Money.ToString("R") };
        foreach (var (room, level) in model.RoomLevels) entries["level." + room] = level.ToString();
        foreach (var (room, bought) in model.BoughtRooms) entries["bought." + room] = bought.ToString();
        AddStock(entries, model.Stock);
        return entries;
    }

    private static void AddStock(Dictionary<string, string> entries, StockRecord stock)
    {
        foreach (var item in stock.warehouse) entries["warehouse." + item.slot] = item.kind + ":" + item.price.ToString("R");
        foreach (var item in stock.stand) entries["stand." + item.slot] = item.kind + ":" + item.price.ToString("R");
    }

    /// <summary>Entries of either side for which <paramref name="differs"/> holds, an entry only one side has included.</summary>
    private static int Count(Dictionary<string, string> a, Dictionary<string, string> b, Func<string?, string?, bool> differs)
    {
        var count = 0;
        foreach (var name in a.Keys.Union(b.Keys))
            if (differs(a.GetValueOrDefault(name), b.GetValueOrDefault(name))) count++;
        return count;
    }

    private static string CopyOfSaves(GameFixture game)
    {
        var copy = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "save-kill-" + Guid.NewGuid().ToString("N"))).FullName;
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(game.SaveFile)!)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    private sealed class Tally
    {
        public int Older, Newer, Lost, Mixed;

        /// <summary>A load is one of the two moments entire; an entry that is neither's is lost, and entries of both moments are a mix.</summary>
        public void Add(Dictionary<string, string> loaded, Dictionary<string, string> older, Dictionary<string, string> newer)
        {
            var lost = 0;
            bool ofOlder = false, ofNewer = false;
            foreach (var name in loaded.Keys.Union(older.Keys).Union(newer.Keys))
            {
                var value = loaded.GetValueOrDefault(name);
                var inOlder = value == older.GetValueOrDefault(name);
                var inNewer = value == newer.GetValueOrDefault(name);
                if (!inOlder && !inNewer) lost++;
                else if (inOlder != inNewer) (ofOlder, ofNewer) = (ofOlder || inOlder, ofNewer || inNewer);
            }
            Lost += lost;
            if (ofOlder && ofNewer) Mixed++;
            else if (lost == 0 && ofNewer) Newer++;
            else if (lost == 0) Older++;
        }

        public override string ToString() => $"{Older} loaded the older moment, {Newer} the newer, {Lost} entries lost, {Mixed} loads mixed two moments";
    }
}
