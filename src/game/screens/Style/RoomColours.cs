using Platform.Engine;
using Scriptables;

namespace GameCore.Views;

/// <summary>
/// Each room's colour as the building paints it: the accent of the room's layout (its name board and
/// plus sign), read from the same files the building is built from, so that screens and rooms agree.
/// </summary>
public static class RoomColours
{
    /// <summary>The resources folder of the rooms' layouts, one file per room.</summary>
    public const string LayoutsFolder = "Game/Rooms";

    /// <summary>
    /// The colours indexed by <see cref="RoomType"/>; a room without a layout, or whose accent is not
    /// "#RRGGBB", gets <paramref name="fallback"/>. It reads the folder: call it once per build, not per frame.
    /// </summary>
    public static Color[] Load(World world, Color fallback)
    {
        var colours = new Color[(int)RoomType.Auction + 1];
        Array.Fill(colours, fallback);
        // The same records the building is built from, read once by the resources for both.
        foreach (var layout in world.Resources.LoadAll<RoomLayoutData>(LayoutsFolder))
        {
            var index = (int)layout.room;
            if (index < 0 || index >= colours.Length || string.IsNullOrEmpty(layout.accent)) continue;
            try
            {
                colours[index] = Color.FromHex(layout.accent);
            }
            catch (FormatException)
            {
                // The building names the bad colour in its own warning.
            }
        }
        return colours;
    }
}
