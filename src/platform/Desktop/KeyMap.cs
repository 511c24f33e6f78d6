/*
 * Translates Raylib key codes to engine keys from one table of pairs, built once when the type
 * initialises. KeyboardFeeder walks the pairs to poll releases and repeats, and calls ToEngine for
 * each queued press. That lookup array is derived from the same pairs, so a key added in Build
 * reaches both paths.
 */
using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The keyboard keys the engine knows, with their Raylib counterparts.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above ByRaylibCode: static fields initialise in textual order, and BuildLookup
    /// would otherwise find Pairs null.
    /// </summary>
    public static readonly (KeyboardKey Raylib, Key Engine)[] Pairs = Build();

    private static readonly Key[] ByRaylibCode = BuildLookup();

    /// <summary>
    /// The uint cast turns a negative code into a huge one, so one comparison rejects both ends.
    /// </summary>
    public static Key ToEngine(KeyboardKey key) => (uint)key < (uint)ByRaylibCode.Length ? ByRaylibCode[(int)key] : Key.None;

    private static Key[] BuildLookup()
    {
        var max = 0;
        foreach (var (raylib, _) in Pairs) max = Math.Max(max, (int)raylib);
        // Codes without a pair keep the zero value of Key.
        var lookup = new Key[max + 1];
        foreach (var (raylib, engine) in Pairs) lookup[(int)raylib] = engine;
        return lookup;
    }

    private static (KeyboardKey, Key)[] Build()
    {
        var pairs = new List<(KeyboardKey, Key)>();
        // Adding i works only while both enums number each run without gaps.
        for (var i = 0; i < 26; i++) pairs.Add((KeyboardKey.A + i, Key.A + i));
        for (var i = 0; i < 10; i++) pairs.Add((KeyboardKey.Zero + i, Key.Alpha0 + i));
        for (var i = 0; i < 12; i++) pairs.Add((KeyboardKey.F1 + i, Key.F1 + i));
        pairs.Add((KeyboardKey.Space, Key.Space));
        pairs.Add((KeyboardKey.Enter, Key.Enter));
        // Shares Key.Enter with the main key, so engine keys are not unique in Pairs.
        pairs.Add((KeyboardKey.KpEnter, Key.Enter));
        pairs.Add((KeyboardKey.Escape, Key.Escape));
        pairs.Add((KeyboardKey.Backspace, Key.Backspace));
        pairs.Add((KeyboardKey.Tab, Key.Tab));
        pairs.Add((KeyboardKey.Delete, Key.Delete));
        pairs.Add((KeyboardKey.Left, Key.LeftArrow));
        pairs.Add((KeyboardKey.Right, Key.RightArrow));
        pairs.Add((KeyboardKey.Up, Key.UpArrow));
        pairs.Add((KeyboardKey.Down, Key.DownArrow));
        pairs.Add((KeyboardKey.Home, Key.Home));
        pairs.Add((KeyboardKey.LeftShift, Key.LeftShift));
        pairs.Add((KeyboardKey.RightShift, Key.RightShift));
        pairs.Add((KeyboardKey.LeftControl, Key.LeftControl));
        pairs.Add((KeyboardKey.RightControl, Key.RightControl));
        pairs.Add((KeyboardKey.LeftAlt, Key.LeftAlt));
        pairs.Add((KeyboardKey.RightAlt, Key.RightAlt));
        pairs.Add((KeyboardKey.Minus, Key.Minus));
        pairs.Add((KeyboardKey.Period, Key.Period));
        pairs.Add((KeyboardKey.Comma, Key.Comma));
        return pairs.ToArray();
    }
}
