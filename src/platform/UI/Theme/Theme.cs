using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// One look for every screen of a game: the colours by their role, the text sizes, the corner radii and
/// the popup frame's measures, in canvas units of a 1280 x 720 reference. A screen built for another
/// canvas takes a copy with its own measures (<c>with</c>) and keeps the colours.
/// </summary>
public sealed record Theme
{
    public Color Panel { get; init; } = Color.FromHex("#FFF4E0");
    public Color PanelInset { get; init; } = Color.FromHex("#F3E2C4");
    public Color Header { get; init; } = Color.FromHex("#7A1F36");
    public Color HeaderDark { get; init; } = Color.FromHex("#571427");
    public Color Ink { get; init; } = Color.FromHex("#3B2418");
    public Color MutedInk { get; init; } = Color.FromHex("#7D6450");
    public Color Gold { get; init; } = Color.FromHex("#F5C04A");
    public Color GoldDark { get; init; } = Color.FromHex("#B9822A");
    public Color Action { get; init; } = Color.FromHex("#4CB648");
    public Color ActionDark { get; init; } = Color.FromHex("#2F8A34");
    public Color Danger { get; init; } = Color.FromHex("#E0533D");
    public Color DangerDark { get; init; } = Color.FromHex("#A8362A");
    public Color Disabled { get; init; } = Color.FromHex("#B9AC9C");
    public Color DisabledDark { get; init; } = Color.FromHex("#8E8174");

    /// <summary>A price the money does not cover.</summary>
    public Color Warning { get; init; } = Color.FromHex("#8E1B12");

    /// <summary>What the player must do before going on.</summary>
    public Color Alert { get; init; } = Color.FromHex("#C0392B");

    public Color Link { get; init; } = Color.FromHex("#2F6FA8");
    public Color Track { get; init; } = Color.FromHex("#D9C4A2");
    public Color SwitchOff { get; init; } = Color.FromHex("#CDB99A");
    public Color Light { get; init; } = Color.White;
    public Color Shadow { get; init; } = new(0.12f, 0.05f, 0.03f, 0.35f);
    public Color CounterBack { get; init; } = new(0.16f, 0.07f, 0.1f);

    /// <summary>Darkens the game behind a popup that must be answered.</summary>
    public Color Backdrop { get; init; } = new(0.08f, 0.02f, 0.04f, 0.72f);

    // The hall of the loading screen and the emblem's gilding.
    public Color Curtain { get; init; } = new(0.19f, 0.05f, 0.09f);
    public Color Velvet { get; init; } = new(0.29f, 0.08f, 0.14f);
    public Color Gilt { get; init; } = new(0.96f, 0.77f, 0.34f);
    public Color DimGilt { get; init; } = new(0.58f, 0.43f, 0.19f);
    public Color Cream { get; init; } = new(0.99f, 0.93f, 0.82f);
    public Color Groove { get; init; } = new(0.09f, 0.02f, 0.05f);

    public Corners Radius { get; init; } = new(Panel: 34f, Card: 20f, Button: 26f, Chip: 14f);
    public TextSizes Text { get; init; } = new(Title: 36f, Heading: 30f, Button: 32f, Body: 21f, Small: 18f, Counter: 38f);
    public float HeaderHeight { get; init; } = 76f;

    /// <summary>The round close button's diameter; it sits over a popup's top-right corner.</summary>
    public float CloseSize { get; init; } = 60f;

    /// <summary>Drop shadows fall down and a little to the right, as from a lamp above the player.</summary>
    public float ShadowDrop { get; init; } = 10f;

    /// <summary>The look handed to <paramref name="world"/>'s screens, or this kit's own where none was.</summary>
    public static Theme Of(World world) => world.Services.Get(static _ => new Theme());

    /// <summary>
    /// Hands <paramref name="theme"/> to every screen of <paramref name="world"/>, those of other packages
    /// too; before the first is built, since a built screen keeps its colours. Handing the same theme
    /// again (a scene built anew) changes nothing.
    /// </summary>
    public static void Use(World world, Theme theme)
    {
        if (world.Services.Find<Theme>() is { } current)
        {
            if (ReferenceEquals(current, theme)) return;
            throw new InvalidOperationException("The world's screens already have another look");
        }
        world.Services.Add(theme);
    }
}

/// <summary>Corner radii: a popup's panel, a card or strip inside it, a button, a small chip.</summary>
public readonly record struct Corners(float Panel, float Card, float Button, float Chip);

/// <summary>Font sizes by use; Counter is the money amount's.</summary>
public readonly record struct TextSizes(float Title, float Heading, float Button, float Body, float Small, float Counter);
