using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// A room's price tag on the building, marked like the room buttons of the upgrade window: a green
/// board with white figures while the money pays for the room, the dark board with gold figures while
/// it does not.
/// </summary>
public sealed class PriceTagLook : Component
{
    public static readonly Color AffordableBoard = ScreenStyle.Look.Action;
    public static readonly Color AffordableText = ScreenStyle.Look.Light;
    public static readonly Color UnaffordableBoard = new(0.2f, 0.12f, 0.1f);
    public static readonly Color UnaffordableText = new(1f, 0.84f, 0.38f);

    public TextRenderer? price;
    public MeshRenderer? board;

    /// <summary>Shown beside the mouse pointer resting on the tag.</summary>
    public string tooltip = "";

    public bool Affordable { get; private set; }

    public void Show(bool affordable)
    {
        Affordable = affordable;
        if (price != null) price.Color = affordable ? AffordableText : UnaffordableText;
        if (board != null) board.Color = affordable ? AffordableBoard : UnaffordableBoard;
    }
}
