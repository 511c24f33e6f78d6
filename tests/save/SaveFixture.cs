/*
 * Sets up what the save tests share: sample records and a LocalStorageSaveService over a temporary
 * folder. SaveFixture builds a World on that folder, sends its log to LogCapture, then starts the
 * service with that World and with FakeEngineEvents, through which a test raises focus, pause and
 * quit. NewService starts further services on the same folder, World and events. Dispose deletes
 * the folder, so read its files before that.
 */
using Core.Api.Save;
using Core.Api.Utilities;
using Platform.Engine;

namespace Core.SaveService.Tests;

public enum Room
{
    Sculpture,
    Graffiti,
    Paint,
}

public sealed class GameRecord
{
    public float savedMoney;
    public Dictionary<Room, int> roomLevels = new();
    public Dictionary<Room, bool> boughtRooms = new();
}

public interface IReward;

[SaveRecord]
public sealed class MoneyReward : IReward
{
    public float Amount;
}

public sealed class RewardRecord
{
    /// <summary>
    /// Declared as an interface, so the field's type alone doesn't tell a reader which class to
    /// build.
    /// </summary>
    public IReward? Reward;
    public List<IReward> History = new();
    public object? Payload;
}

/// <summary>Stands for any type of the process whose creation has effects.</summary>
public sealed class Gadget
{
    /// <summary>
    /// Static, so the count outlives a test; set it to 0 before relying on it.
    /// </summary>
    public static int Created;

    public Gadget() => Created++;
}

public sealed class FakeEngineEvents : IEngineEventsProvider
{
    public event Action<bool>? OnApplicationFocusEvent;
    public event Action<bool>? OnApplicationPauseEvent;
    public event Action? OnApplicationQuitEvent;

    public void Focus(bool hasFocus) => OnApplicationFocusEvent?.Invoke(hasFocus);
    public void Pause(bool paused) => OnApplicationPauseEvent?.Invoke(paused);
    public void Quit() => OnApplicationQuitEvent?.Invoke();
}

/// <summary>A save service over a fresh data folder, with its log captured.</summary>
public sealed class SaveFixture : IDisposable
{
    public SaveFixture()
    {
        // The World and the service both need this path, so it is set first. Log and Events
        // already exist here, because property initializers run before the constructor body.
        DataFolder = Path.Combine(Path.GetTempPath(), "save-tests-" + Guid.NewGuid().ToString("N"));
        World = new World(new WorldOptions { DataDirectory = DataFolder }) { RethrowComponentExceptions = true };
        World.Log.AddSink(Log);
        Service = NewService();
    }

    public string DataFolder { get; }
    public World World { get; }
    public LogCapture Log { get; } = new();
    public FakeEngineEvents Events { get; } = new();
    public LocalStorageSaveService Service { get; }
    public string SaveFolder => Path.Combine(DataFolder, "Saves");

    public string PathOf(string name) => Path.Combine(SaveFolder, name);

    /// <summary>A second service over the same folder, as after a restart of the process.</summary>
    public LocalStorageSaveService NewService()
    {
        var service = new LocalStorageSaveService { EventsProvider = Events, World = World, Log = World.Log };
        service.Initialize();
        return service;
    }

    /// <summary>
    /// Paint is in neither dictionary, while Graffiti is present with 0 and false, so a missing key
    /// and a default value stay distinct.
    /// </summary>
    public static GameRecord Record(float money) => new()
    {
        savedMoney = money,
        roomLevels = { [Room.Sculpture] = 3, [Room.Graffiti] = 0 },
        boughtRooms = { [Room.Sculpture] = true, [Room.Graffiti] = false },
    };

    public float LoadMoney(LocalStorageSaveService? service = null)
    {
        Assert.True((service ?? Service).TryToLoad<GameRecord>("SaveData", out var record));
        return record!.savedMoney;
    }

    public void Dispose()
    {
        // Directory.Delete throws when the folder is missing.
        if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true);
    }
}
