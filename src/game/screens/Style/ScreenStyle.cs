using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The game's look: the theme every game screen is built in, which the game also hands to the SDK's
/// popups, so that the money counter, the windows and the consent popups read as one game; and the
/// colours of the art on the shelves.
/// </summary>
public static class ScreenStyle
{
    public static readonly Theme Look = new();

    private static readonly Color[] ArtColors =
    [
        Color.FromHex("#3E7CB1"), Color.FromHex("#E4A23C"), Color.FromHex("#5BA35B"), Color.FromHex("#C8553D"),
        Color.FromHex("#8E5BA8"), Color.FromHex("#2A9D8F"), Color.FromHex("#D1495B"), Color.FromHex("#5C6B7A"),
    ];

    /// <summary>
    /// The tint of an image showing <paramref name="pictureName"/>: white when the picture ships, so
    /// that it shows in its own colours, else <paramref name="fallback"/>, drawn in its place.
    /// </summary>
    public static Color PictureTint(World world, string? pictureName, Color fallback) =>
        world.Resources.Pictures.Contains(pictureName) ? Color.White : fallback;

    /// <summary>A steady colour per item picture name, so that different pieces look different on the shelves.</summary>
    public static Color ArtColor(string? pictureName)
    {
        if (string.IsNullOrEmpty(pictureName)) return ArtColors[0];
        var hash = 0;
        foreach (var c in pictureName) hash = hash * 31 + c;
        return ArtColors[(hash & int.MaxValue) % ArtColors.Length];
    }
}
