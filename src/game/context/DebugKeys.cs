using Platform.Engine;
using Platform.UI;

namespace GameCore;

/// <summary>
/// The debug keys (A and S in the art rooms, U, I and O at the auction, M in the rooms, F9 for a replay clip), all read here.
/// They work in development builds only: in a shipped game M would be free money.
/// </summary>
public static class DebugKeys
{
    public static bool IsDown(World world, Key key) =>
        world.Application.IsDevelopmentBuild && UserInterface.For(world).IsShortcutDown(key);
}
