/*
 * Sample cheat classes for the tests of the cheat system, each shaped to bring out one behaviour
 * through its attributes. Their methods are mostly empty, because what counts is the key, group,
 * order, type and dependencies declared on them; a few record or return what they were called
 * with. All but Tools carry a CheatContext with a key from Keys, and classes that share a key
 * belong to the same test area.
 */
using Core.Api.CheatSystem;

namespace Core.Api.Tests.CheatSystem;

// Each test area registers by a key of its own, so that the areas never see each other's classes.
public static class Keys
{
    public const string Sorting = "tests.sorting";
    public const string Enumerator = "tests.enumerator";
    public const string Colors = "tests.colors";
    public const string Execution = "tests.execution";
    public const string Dependencies = "tests.dependencies";
    public const string Quick = "tests.quick";
    public const string Faulty = "tests.faulty";
}

[CheatClass("Tools")]
public sealed class Tools
{
    [CheatMethod("x", "X")]
    public void Ungrouped() { }

    [CheatMethod("y", "Y")]
    [CheatGroup("t", "Tool group")]
    public void Grouped() { }
}

/// <summary>
/// The order of declaration matters here. Group "a" declares its method with order 5 before the two
/// that have no order, and "other" of group "b" stands between those two, so sorted order, declared
/// order and grouping can be told apart. Moving a method changes what a test can see.
/// </summary>
[CheatClass("Sorting"), CheatContext(Keys.Sorting), CheatSortingOrder(7), HideCheatView]
public sealed class SortingCheats
{
    [CheatMethod("five", "Five"), CheatGroup("a"), CheatSortingOrder(5)]
    public void Five() { }

    [CheatMethod("first-default", "First default"), CheatGroup("a")]
    public void FirstDefault() { }

    [CheatMethod("other", "Other"), CheatGroup("b")]
    public void Other() { }

    [CheatMethod("second-default", "Second default"), CheatGroup("a")]
    public void SecondDefault() { }
}

[CheatClass("Amounts"), CheatContext(Keys.Enumerator)]
public sealed class EnumeratorCheats
{
    /// <summary>
    /// Keeps the calls of Add in order, so a test that holds the instance can check which pairs
    /// arrived: Add(100, 3) leaves (100, 3).
    /// </summary>
    public List<(int Value, int Amount)> Added { get; } = new();

    [CheatMethod("amounts", "Amounts", CheatMethodTypes.Enumerator), CheatGroup("money"), CheatDependencies("add")]
    public IEnumerable<int> Amounts() => [100, 1000, 10000];

    [CheatMethod("add", "Add {0}", CheatMethodTypes.Operation), CheatGroup("money"), LinkedCheat]
    public void Add(int value, int amount) => Added.Add((value, amount));
}

[CheatClass("Colours"), CheatContext(Keys.Colors), CheatColorScheme("#FF8000", "#00000080")]
public sealed class ColorCheats
{
    /// <summary>
    /// The first text cannot be read as a colour while the second is a plain colour name, so one
    /// bad value meets one good one in the same attribute.
    /// </summary>
    [CheatMethod("bad", "Bad colour"), CheatGroup("g"), CheatColorScheme("not-a-colour", "white")]
    public void Bad() { }

    [CheatMethod("named", "Named"), CheatGroup("g"), CheatColorScheme(CheatColorSchemes.GreenAndWhite)]
    public void Named() { }
}

[CheatClass("Execution"), CheatContext(Keys.Execution)]
public sealed class ExecutionCheats
{
    public List<object?[]> Calls { get; } = new();

    /// <summary>
    /// Takes four different parameter types, so arguments that arrive as the wrong type show up.
    /// The values are both recorded and returned as text: (3, true, 2, "x") returns "3|True|2|x",
    /// with the capital that .NET gives a bool.
    /// </summary>
    [CheatMethod("typed", "Typed"), CheatGroup("g")]
    public string Typed(int count, bool flag, float scale, string text)
    {
        Calls.Add([count, flag, scale, text]);
        return $"{count}|{flag}|{scale}|{text}";
    }
}

[CheatClass("Dependencies"), CheatContext(Keys.Dependencies)]
public sealed class DependencyCheats
{
    /// <summary>
    /// Of the three keys listed, "get" and "listen" are methods of the same group, while no method
    /// of this class has the key "nothing".
    /// </summary>
    [CheatMethod("toggle", "Toggle", CheatMethodTypes.Toggle), CheatGroup("g"), CheatDependencies("get", "nothing", "listen")]
    public void Toggle() { }

    [CheatMethod("get", "", CheatMethodTypes.DataGetter), CheatGroup("g")]
    public bool Get() => true;

    [CheatMethod("listen", "", CheatMethodTypes.Listener), CheatGroup("g")]
    public void Listen(Action callback, bool subscribe) { }

    /// <summary>
    /// Sits in group "h" but depends on "get", which is declared in group "g", so the dependency
    /// crosses a group border.
    /// </summary>
    [CheatMethod("elsewhere", "Elsewhere"), CheatGroup("h"), CheatDependencies("get")]
    public void Elsewhere() { }

    /// <summary>
    /// Depends on loop-b, which depends on loop-a again. Code that follows dependencies without
    /// remembering where it has been would never finish.
    /// </summary>
    [CheatMethod("loop-a", "Loop A"), CheatGroup("loop"), CheatDependencies("loop-b"), LinkedCheat]
    public void LoopA(int value) { }

    [CheatMethod("loop-b", "Loop B"), CheatGroup("loop"), CheatDependencies("loop-a"), LinkedCheat]
    public void LoopB(int value) { }

    /// <summary>
    /// Leads into the loop from outside: loop-values, loop-a, loop-b, then loop-a again.
    /// </summary>
    [CheatMethod("loop-values", "Loop values", CheatMethodTypes.Enumerator), CheatGroup("loop"), CheatDependencies("loop-a")]
    public int[] LoopValues() => [1];
}

[CheatClass("Quick"), CheatContext(Keys.Quick)]
public sealed class QuickCheats
{
    [CheatMethod("q", "Quick one"), CheatGroup("g1", "First"), CheatQuickAccess]
    public void QuickOne() { }

    [CheatMethod("slow", "Slow one"), CheatGroup("g1", "First")]
    public void SlowOne() { }

    [CheatMethod("other", "Other"), CheatGroup("g2", "Second")]
    public void Other() { }
}

/// <summary>
/// Shares its key with QuickCheats but has no method marked for quick access, so a quick list for
/// this key meets a class with nothing to offer.
/// </summary>
[CheatClass("Not quick"), CheatContext(Keys.Quick)]
public sealed class NotQuickCheats
{
    [CheatMethod("n", "Nothing quick"), CheatGroup("g")]
    public void Nothing() { }
}

/// <summary>
/// The primary constructor asks for an int, so the class has no parameterless constructor and
/// cannot be created without an argument.
/// </summary>
[CheatClass("Needs an argument"), CheatContext(Keys.Faulty)]
public sealed class NeedsArgumentCheats(int value)
{
    [CheatMethod("v", "Value"), CheatGroup("g")]
    public int Value() => value;
}

[CheatClass("Throws on enumeration"), CheatContext(Keys.Faulty)]
public sealed class ThrowingEnumeratorCheats
{
    /// <summary>
    /// There is no yield here, so the exception comes from the call itself and not from the first
    /// step of the enumeration.
    /// </summary>
    [CheatMethod("values", "Values", CheatMethodTypes.Enumerator), CheatGroup("g"), CheatDependencies("use")]
    public IEnumerable<int> Values() => throw new InvalidOperationException("no values today");

    [CheatMethod("use", "Use {0}"), CheatGroup("g"), LinkedCheat]
    public void Use(int value) { }
}
