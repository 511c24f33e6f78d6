using Platform.Engine;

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
        foreach (var look in world.Resources.LoadAll<RoomLook>(LayoutsFolder))
        {
            var index = (int)look.Room;
            if (index < 0 || index >= colours.Length || string.IsNullOrEmpty(look.Accent)) continue;
            try
            {
                colours[index] = Color.FromHex(look.Accent);
            }
            catch (FormatException)
            {
                // The building names the bad colour in its own warning.
            }
        }
        return colours;
    }

    /// <summary>The part of a room's layout the screens need.</summary>
    internal sealed class RoomLook
    {
        public RoomType Room { get; set; }
        public string Accent { get; set; } = "";
    }
}
