/*
 * Supplies the cheat classes that the screen tests register, split by context key so that a test
 * loads just the ones it needs. Attributes give an entry its id, name, kind and group, and
 * CheatDependencies ties it to other methods of the class by their ids. Methods record their calls
 * or change state that tests can read back. The tests compare names, ids, order and values
 * literally, so a change here also changes what they must expect.
 */
using Core.Api.CheatSystem;

namespace Core.CheatSystem.Tests;

/// <summary>
/// Constants, because attribute arguments must be known at compile time. The texts also appear in
/// button labels and log lines that tests compare.
/// </summary>
public static class ScreenKeys
{
    public const string Order = "screen.order";
    public const string Entries = "screen.entries";
    public const string Faulty = "screen.faulty";
    public const string Big = "screen.big";
    public const string Injected = "screen.injected";
}

/// <summary>
/// Declared ahead of EarlyCheats but given the order 9999, so a list in declaration order would
/// fail the sorting tests.
/// </summary>
[CheatClass("Late"), CheatContext(ScreenKeys.Order), CheatSortingOrder(9999)]
public sealed class LateCheats
{
    [CheatMethod("l", "Late one", CheatMethodTypes.Operation), CheatGroup("g")]
    public void One() { }
}

[CheatClass("Early"), CheatContext(ScreenKeys.Order)]
public sealed class EarlyCheats
{
    [CheatMethod("e", "Early one", CheatMethodTypes.Operation), CheatGroup("g")]
    public void One() { }
}

/// <summary>
/// Shares the key of Early and Late, so it is registered with them, but HideCheatView keeps it off
/// the main page and out of the search.
/// </summary>
[CheatClass("Hidden"), CheatContext(ScreenKeys.Order), HideCheatView]
public sealed class HiddenCheats
{
    [CheatMethod("h", "Hidden one"), CheatGroup("g")]
    public void One() { }
}

[CheatClass("Entries"), CheatContext(ScreenKeys.Entries), CheatColorScheme(CheatColorSchemes.OrangeAndBlack)]
public sealed class EntryCheats
{
    private bool _flag;
    /// <summary>
    /// Null before the first subscription and again after the last one is removed, which
    /// ListenerCount reports as 0.
    /// </summary>
    private Action? _changed;

    public List<(int Count, bool Flag)> Spawned { get; } = new();
    public List<(int Value, int Amount)> Added { get; } = new();
    /// <summary>
    /// Starts with kind None, which hides the message view. Setting it tells no listener, so a view
    /// shows the change after the next SetFlagElsewhere.
    /// </summary>
    public CheatMessageData Message { get; set; } = new(CheatMessageTypes.None, "");
    public float Volume { get; private set; } = 0.25f;
    public int ListenerCount => _changed?.GetInvocationList().Length ?? 0;

    [CheatMethod("spawn", "Spawn", CheatMethodTypes.Operation), CheatGroup("ops", "Operations")]
    public void Spawn(int count, bool flag) => Spawned.Add((count, flag));

    /// <summary>
    /// Each value becomes one entry made from "add", the dependency named here: 100 gives "Add 100"
    /// and 1000 gives "Add 1000".
    /// </summary>
    [CheatMethod("amounts", "Amounts", CheatMethodTypes.Enumerator), CheatGroup("ops", "Operations"), CheatDependencies("add")]
    public int[] Amounts() => [100, 1000];

    /// <summary>
    /// The enumerator's value fills both {0} in the name and the first parameter; amount is left
    /// for the user. HideCheatView keeps the unfilled template off the page.
    /// </summary>
    [CheatMethod("add", "Add {0}", CheatMethodTypes.Operation), CheatGroup("ops", "Operations"), LinkedCheat, HideCheatView]
    public void Add(int value, int amount) => Added.Add((value, amount));

    /// <summary>
    /// Leaves _changed alone. The toggle reads its state through flag_get and learns of changes
    /// from outside through flag_listen.
    /// </summary>
    [CheatMethod("flag", "Flag", CheatMethodTypes.Toggle), CheatGroup("state", "State"), CheatDependencies("flag_get", "flag_listen")]
    public void FlipFlag() => _flag = !_flag;

    [CheatMethod("flag_get", "Flag value", CheatMethodTypes.DataGetter), CheatGroup("state", "State"), HideCheatView]
    public bool GetFlag() => _flag;

    /// <summary>
    /// One method both adds and removes. The caller must pass an equal delegate each time, because
    /// removing one that is not in the list does nothing and ListenerCount would stay up.
    /// </summary>
    [CheatMethod("flag_listen", "", CheatMethodTypes.Listener), CheatGroup("state", "State")]
    public void ListenFlag(Action callback, bool subscribe)
    {
        if (subscribe) _changed += callback;
        else _changed -= callback;
    }

    /// <summary>Changes the flag from outside the menu, as game code would, and tells the listeners.</summary>
    public void SetFlagElsewhere(bool value)
    {
        _flag = value;
        _changed?.Invoke();
    }

    /// <summary>
    /// Uses the flag's listener as its signal to refresh, so any SetFlagElsewhere call makes the
    /// view read Message again.
    /// </summary>
    [CheatMethod("message", "Status", CheatMethodTypes.Message), CheatGroup("state", "State"), CheatDependencies("flag_listen")]
    public CheatMessageData Status() => Message;

    /// <summary>
    /// The slider writes through this method and gets its starting value, 0.25, from volume_get.
    /// </summary>
    [CheatMethod("volume", "Volume", CheatMethodTypes.Range), CheatGroup("state", "State"), CheatDependencies("volume_get")]
    public void SetVolume(float value) => Volume = value;

    [CheatMethod("volume_get", "", CheatMethodTypes.DataGetter), CheatGroup("state", "State"), HideCheatView]
    public float GetVolume() => Volume;

    /// <summary>
    /// A path with no picture behind it, which makes the view show its error text with this path in
    /// it.
    /// </summary>
    [CheatMethod("picture", "Missing picture", CheatMethodTypes.ImageGetter), CheatGroup("state", "State")]
    public string Picture() => "Nowhere/Nothing";
}

[CheatClass("Faulty"), CheatContext(ScreenKeys.Faulty)]
public sealed class FaultyCheats
{
    /// <summary>
    /// Counts Works and Named but not Throws, so a test can tell that a cheat ran after another one
    /// failed.
    /// </summary>
    public int Calls { get; private set; }

    [CheatMethod("throws", "Throws", CheatMethodTypes.Operation), CheatGroup("g")]
    public void Throws() => throw new InvalidOperationException("broken on purpose");

    [CheatMethod("works", "Works", CheatMethodTypes.Operation), CheatGroup("g")]
    public void Works() => Calls++;

    [CheatMethod("named", "Named", CheatMethodTypes.Operation), CheatGroup("g")]
    public void Named(string text) => Calls++;
}

/// <summary>A class whose page lists 100 entries: an enumerator of 100 values over one operation.</summary>
[CheatClass("Big"), CheatContext(ScreenKeys.Big)]
public sealed class BigCheats
{
    /// <summary>
    /// The second argument is a count, so the values run from 1 to 100 and the last entry is "Set
    /// 100", the one the scrolling test looks for.
    /// </summary>
    [CheatMethod("values", "Values", CheatMethodTypes.Enumerator), CheatGroup("g", "Hundred"), CheatDependencies("set")]
    public IEnumerable<int> Values() => Enumerable.Range(1, 100);

    [CheatMethod("set", "Set {0}", CheatMethodTypes.Operation), CheatGroup("g", "Hundred"), LinkedCheat, HideCheatView]
    public void Set(int value) { }
}

/// <summary>
/// No test binds this interface, so NeedsServiceCheats cannot be injected and is left out of the
/// registry.
/// </summary>
public interface IUnboundService;

[CheatClass("Needs a service"), CheatContext(ScreenKeys.Injected)]
public sealed class NeedsServiceCheats
{
    [Platform.Injection.Inject]
    public IUnboundService Service { get; set; } = null!;

    [CheatMethod("use", "Use", CheatMethodTypes.Operation), CheatGroup("g")]
    public void Use() { }
}

[CheatClass("Injected"), CheatContext(ScreenKeys.Injected)]
public sealed class InjectedCheats
{
    /// <summary>
    /// Set by injection after construction; null! just quiets the compiler until then.
    /// </summary>
    [Platform.Injection.Inject]
    public Platform.Engine.World World { get; set; } = null!;

    [CheatMethod("use", "Use", CheatMethodTypes.Operation), CheatGroup("g")]
    public void Use() { }
}
