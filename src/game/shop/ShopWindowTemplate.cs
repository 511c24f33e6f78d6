using System.Numerics;
using GameCore.Views;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Shop;

/// <summary>
/// The shop window's object tree: the popup frame, a card per product (title and description on the
/// left, the price over BUY on the right), made as the catalog needs them, and the status line. In a
/// narrow window the frame turns tall and the cards narrower and higher, the description in more lines.
/// </summary>
public static class ShopWindowTemplate
{
    public static readonly Template Template = Template.For<ShopWindowView>(GameWindowTemplates.Folder + "/ShopWindow", Build);

    private static readonly Arrangement Wide = new(new Vector2(660f, 660f), new Vector2(612f, 92f), 194f, 102f, 390f, 44f);
    private static readonly Arrangement Tall = new(new Vector2(480f, 860f), new Vector2(432f, 128f), 278f, 138f, 232f, 66f);
    private static readonly Vector2 BuyButtonSize = new(150f, 48f);

    private static void Build(SceneObject root, ShopWindowView view)
    {
        // A little below the centre, clear of the money counter, and scaled as a whole to stay readable.
        var shell = WindowShell.Build(root, view, ShopWindowView.Title, Wide.Size, WindowShell.ClearOfCounter, Tall.Size);
        var panel = shell.Panel;
        var rows = UiElements.Rect(panel, "Rows", Vector2.Zero, Vector2.Zero).Transform;
        view.rowTemplate = index =>
        {
            var row = Row(rows, index, out var placements);
            shell.Fit.placements = [.. shell.Fit.placements, .. placements];
            shell.Fit.Refit();
            return row;
        };
        view.statusText = UiElements.Label(panel, "Status", "", Vector2.Zero, Vector2.Zero, Look.Text.Small, Look.MutedInk, wrap: true);
        shell.Fit.placements =
        [
            shell.Body!,
            Place(view.statusText.RectTransform, new Vector2(0f, -Wide.Size.Y * 0.5f + 30f), new Vector2(Wide.Size.X - 64f, 32f),
                new Vector2(0f, -Tall.Size.Y * 0.5f + 34f), new Vector2(Tall.Size.X - 64f, 48f)),
        ];
    }

    private static ShopItemRowView Row(Transform parent, int index, out Placement[] placements)
    {
        var card = UiElements.Panel(parent, "Product", Vector2.Zero, Wide.Row, Look.PanelInset, Look.Radius.Card);
        var row = card.SceneObject.AddComponent<ShopItemRowView>();
        var text = card.Transform;
        row.titleText = UiElements.Label(text, "Title", "", Vector2.Zero, Vector2.Zero, Look.Text.Heading - 6f, Look.Ink, Alignment.Left);
        row.descriptionText = UiElements.Label(text, "Description", "", Vector2.Zero, Vector2.Zero, Look.Text.Small, Look.MutedInk, Alignment.Left, wrap: true);
        row.priceText = UiElements.Label(text, "Price", "", Vector2.Zero, new Vector2(BuyButtonSize.X + 20f, 30f), Look.Text.Body + 3f, Look.Header);
        // The button's shadow, edge and face move as one.
        var holder = UiElements.Rect(text, "Buy", Vector2.Zero, BuyButtonSize);
        var buy = Look.PillButton(holder.Transform, "BuyButton", Vector2.Zero, BuyButtonSize, Look.Action, Look.ActionDark, out var edge);
        row.buyButton = buy;
        // The row and its button are made and go together: the press needs no unsubscribing.
        buy.OnClick.AddListener(row.Buy);
        row.buyFace = (Image)buy.TargetGraphic!;
        row.buyEdge = edge;
        row.buyText = UiElements.Label(buy.Transform, "Label", ShopItemRowView.BuyLabel, Vector2.Zero, BuyButtonSize, Look.Text.Body + 3f, Look.Light);

        placements =
        [
            Place(card.RectTransform, Wide.RowAt(index), Wide.Row, Tall.RowAt(index), Tall.Row),
            Place(row.titleText.RectTransform, Wide.TitleAt, Wide.TitleSize, Tall.TitleAt, Tall.TitleSize),
            Place(row.descriptionText.RectTransform, Wide.DescriptionAt, Wide.DescriptionSize, Tall.DescriptionAt, Tall.DescriptionSize),
            Place(row.priceText.RectTransform, Wide.PriceAt, Vector2.Zero, Tall.PriceAt, Vector2.Zero),
            Place(holder, Wide.BuyAt, Vector2.Zero, Tall.BuyAt, Vector2.Zero),
        ];
        return row;
    }

    private static Placement Place(RectTransform rect, Vector2 widePosition, Vector2 wideSize, Vector2 tallPosition, Vector2 tallSize)
    {
        var placement = rect.SceneObject.AddComponent<Placement>();
        placement.widePosition = widePosition;
        placement.wideSize = wideSize;
        placement.tallPosition = tallPosition;
        placement.tallSize = tallSize;
        placement.Apply(false);
        return placement;
    }

    /// <summary>
    /// The measures of one arrangement: the frame, a card, where the first card sits and how far apart
    /// they are, and the width and height of the description beside the price column.
    /// </summary>
    private readonly record struct Arrangement(Vector2 Size, Vector2 Row, float FirstRow, float RowStep, float TextWidth, float DescriptionHeight)
    {
        private const float Margin = 20f;

        private float Left => -Row.X * 0.5f + Margin + TextWidth * 0.5f;
        private float Right => Row.X * 0.5f - Margin - BuyButtonSize.X * 0.5f;
        private float TitleY => Row.Y * 0.5f - 24f;

        public Vector2 RowAt(int index) => new(0f, FirstRow - index * RowStep);
        public Vector2 TitleAt => new(Left, TitleY);
        public Vector2 TitleSize => new(TextWidth, 34f);
        public Vector2 DescriptionAt => new(Left, TitleY - 20f - DescriptionHeight * 0.5f);
        public Vector2 DescriptionSize => new(TextWidth, DescriptionHeight);
        public Vector2 PriceAt => new(Right, TitleY + 2f);
        public Vector2 BuyAt => new(Right, TitleY - 38f);
    }
}
