using Platform.Engine;

namespace Core.CheatSystem;

/// <summary>The cheat menu's own look: a dark developer panel, apart from the game's warm screens.</summary>
public static class CheatStyle
{
    public static readonly Color Panel = new(0.09f, 0.1f, 0.14f, 0.97f);
    public static readonly Color Card = new(0.15f, 0.17f, 0.23f);
    public static readonly Color Face = new(0.24f, 0.28f, 0.4f);
    public static readonly Color Field = new(0.06f, 0.07f, 0.1f);
    public static readonly Color Line = new(0.3f, 0.33f, 0.43f);
    public static readonly Color Text = new(0.94f, 0.95f, 0.98f);
    public static readonly Color MutedText = new(0.6f, 0.64f, 0.74f);
    public static readonly Color Accent = Color.FromHex("#F5C04A");
    public static readonly Color Apply = Color.FromHex("#3FA34D");
    public static readonly Color On = Color.FromHex("#3FA34D");
    public static readonly Color Off = new(0.33f, 0.36f, 0.45f);
    public static readonly Color Close = Color.FromHex("#D04A3A");
    public static readonly Color Info = Color.FromHex("#2D6FA8");
    public static readonly Color Warning = Color.FromHex("#C77A1E");
    public static readonly Color Error = Color.FromHex("#B8402F");
    public static readonly Color Failure = Color.FromHex("#FF7A6B");

    public const float TitleSize = 26f;
    public const float ButtonSize = 24f;

    /// <summary>A class's button on the main page: its context line, at half this size, stays at 12 pixels or more in a 400 x 700 window.</summary>
    public const float ClassButtonSize = 26f;
    public const float NameSize = 20f;
    public const float SmallSize = 16f;

    public const float Radius = 12f;
    public const float RowHeight = 44f;
    public const float Spacing = 8f;
}
