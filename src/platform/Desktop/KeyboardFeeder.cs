using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Feeds the keys pressed and released since the last frame, and the typed characters, to the engine.
/// Presses come from Raylib's queue, so a key pressed and released within one frame still counts. A
/// held Backspace or Delete repeats as the desktop repeats it (a release and a press), so that text
/// fields erase the way people expect.
/// </summary>
internal sealed class KeyboardFeeder
{
    private readonly Input _input;

    public KeyboardFeeder(Input input) => _input = input;

    public void Feed()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            var engine = KeyMap.ToEngine(key);
            if (engine == Key.None) continue;
            _input.PressKey(engine);
            if (!Raylib.IsKeyDown(key)) _input.ReleaseKey(engine);
        }
        var pairs = KeyMap.Pairs;
        for (var i = 0; i < pairs.Length; i++)
        {
            var (raylib, engine) = pairs[i];
            if (Raylib.IsKeyReleased(raylib)) _input.ReleaseKey(engine);
            if (engine is Key.Backspace or Key.Delete && Raylib.IsKeyPressedRepeat(raylib))
            {
                _input.ReleaseKey(engine);
                _input.PressKey(engine);
            }
        }
        for (var codepoint = Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib.GetCharPressed())
        {
            if (codepoint < 0x10000) _input.TypeCharacter((char)codepoint);
            else
            {
                var v = codepoint - 0x10000;
                _input.TypeCharacter((char)(0xD800 + (v >> 10)));
                _input.TypeCharacter((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }
}
