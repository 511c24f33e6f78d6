using Platform.Engine;
using Platform.UI;

namespace GameCore;

/// <summary>The debug keys (A and S in the art rooms, U, I and O at the auction, M in the rooms), all read here.</summary>
public static class DebugKeys
{
    public static bool IsDown(World world, Key key) => UserInterface.For(world).IsShortcutDown(key);
}
