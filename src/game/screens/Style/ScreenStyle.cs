using GameCore;
using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// The look shared by every game screen: one palette, one set of corner radii and font sizes, so
/// that the money counter and the popups read as one game.
/// </summary>
public static class ScreenStyle
{
    public static readonly Color Panel = Color.FromHex("#FFF4E0");
    public static readonly Color PanelInset = Color.FromHex("#F3E2C4");
    public static readonly Color Header = Color.FromHex("#7A1F36");
    public static readonly Color HeaderDark = Color.FromHex("#571427");
    public static readonly Color Ink = Color.FromHex("#3B2418");
    public static readonly Color MutedInk = Color.FromHex("#7D6450");
    public static readonly Color Gold = Color.FromHex("#F5C04A");
    public static readonly Color GoldDark = Color.FromHex("#B9822A");
    public static readonly Color Action = Color.FromHex("#4CB648");
    public static readonly Color ActionDark = Color.FromHex("#2F8A34");
    public static readonly Color Danger = Color.FromHex("#E0533D");
    public static readonly Color DangerDark = Color.FromHex("#A8362A");
    public static readonly Color Disabled = Color.FromHex("#B9AC9C");
    public static readonly Color DisabledDark = Color.FromHex("#8E8174");
    /// <summary>A price the money does not cover.</summary>
    public static readonly Color Warning = Color.FromHex("#8E1B12");
    public static readonly Color Track = Color.FromHex("#D9C4A2");
    public static readonly Color Light = Color.White;
    public static readonly Color Shadow = new(0.12f, 0.05f, 0.03f, 0.35f);
    public static readonly Color CounterBack = new(0.16f, 0.07f, 0.1f);

    public const float PanelRadius = 34f;
    public const float CardRadius = 20f;
    public const float ButtonRadius = 26f;
    public const float ChipRadius = 14f;

    public const float HeaderHeight = 76f;
    /// <summary>Drop shadows fall down and a little to the right, as from a lamp above the player.</summary>
    public const float ShadowDrop = 10f;

    public const float TitleSize = 36f;
    public const float HeadingSize = 30f;
    public const float ButtonSize = 32f;
    public const float BodySize = 21f;
    public const float SmallSize = 18f;
    public const float CounterSize = 38f;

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
