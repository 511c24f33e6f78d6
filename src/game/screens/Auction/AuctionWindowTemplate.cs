using System.Numerics;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>
/// The auction window's object tree: the stand's row above the warehouse's row, each slot a card with
/// the item's framed picture and its price, and the flying picture's template.
/// </summary>
public static class AuctionWindowTemplate
{
    /// <summary>Slots per row; the window hides those beyond its inventory's slots and warns when an inventory has more.</summary>
    public const int RowSlots = 8;

    /// <summary>
    /// Build is passed as a delegate and reads sizes and the flying picture, which are initialised
    /// below this field, so it has to run after the class's static fields are set.
    /// </summary>
    public static readonly Template Template = Template.For<AuctionWindowView>(GameWindowTemplates.Folder + "/AuctionWindow", Build);

    /// <summary>The picture that flies between the rows.</summary>
    public static readonly Template FlyingPicture = new("UI/AuctionFlyingPicture", root =>
    {
        var image = root.AddComponent<Image>();
        image.CornerRadius = 10f;
        // The picture passes over the slots, and this keeps it from taking their taps.
        image.RaycastTarget = false;
    });

    private static readonly Vector2 Size = new(996f, 540f);
    private static readonly Vector2 SlotSize = new(104f, 140f);
    private static readonly Vector2 PictureSize = new(80f, 70f);

    // A narrow window shows each row as lines of four, one inventory over the other; the height follows the lines shown.
    private static readonly Vector2 TallSize = new(520f, 920f);
    /// <summary>
    /// Fits two lines of four slots with padding of 12 on each side: 4 * 104 + 3 * 12 + 24 = 476
    /// wide, and 2 * 140 + 12 + 24 = 316 high.
    /// </summary>
    private static readonly Vector2 TallStrip = new(476f, 316f);
    private const float SlotSpacing = 12f;

    private static void Build(SceneObject root, AuctionWindowView view)
    {
        var shell = WindowShell.Build(root, view, "AUCTION HOUSE", Size, WindowShell.ClearOfCounter, TallSize);
        var panel = shell.Panel;
        var body = shell.Body!;
        var placements = new List<Placement> { body };
        var stand = Row(panel, "ON THE STAND", "Tap an item to send it back to the warehouse", 62f, UIItemState.InAuction, view.auctionSlots, placements);
        var warehouse = Row(panel, "IN THE WAREHOUSE", "Tap an item to put it up for auction", -152f, UIItemState.InStorage, view.storageSlots, placements);

        view.refusalHint = Hint(panel);
        var between = Placement.On(view.refusalHint.GetComponent<RectTransform>()!, Vector2.Zero);
        placements.Add(between);
        var screenFit = shell.Fit;
        screenFit.placements = placements.ToArray();
        var stack = screenFit.SceneObject.AddComponent<TallRowStack>();
        stack.fit = screenFit;
        stack.body = body;
        stack.between = between;
        stack.sections = [stand, warehouse];
        stack.lineHeight = SlotSize.Y;
        stack.lineSpacing = SlotSpacing;
        stack.stripPadding = SlotSpacing;
        stack.Arrange();
        view.animationImageTemplate = FlyingPicture;
        // Last child, so that the flying picture is drawn over both rows.
        view.animationImageSpawnParent = UiElements.Rect(panel, "FlyingPictures", Vector2.Zero, Size).Transform;
    }

    /// <summary>The line that tells why a tap moved nothing, on a dark pill between the two rows.</summary>
    private static HintLabel Hint(Transform panel)
    {
        // The pill and its shadows hang under one holder, which the hint shows and hides.
        var holder = UiElements.Rect(panel, "RefusalHint", new Vector2(0f, -48f), new Vector2(380f, 44f));
        var pill = Look.ShadowedPanel(holder.Transform, "Pill", Vector2.Zero, new Vector2(380f, 44f), Look.CounterBack, 22f);
        var hint = holder.SceneObject.AddComponent<HintLabel>();
        hint.group = holder.SceneObject.AddComponent<CanvasGroup>();
        hint.text = UiElements.Label(pill.Transform, "Text", "", Vector2.Zero, new Vector2(380f, 44f), Look.Text.Body, Look.Gold);
        holder.SceneObject.SetActive(false);
        return hint;
    }

    /// <returns>The row's parts in the tall arrangement, which <see cref="TallRowStack"/> places.</returns>
    private static TallRowStack.Section Row(Transform panel, string caption, string hint, float y, UIItemState state, List<UIItemSlotView> slots,
        List<Placement> placements)
    {
        var width = Size.X - 48f;
        var captionLabel = UiElements.Label(panel, caption + "Caption", caption, new Vector2(-width * 0.5f + 170f, y + 108f), new Vector2(340f, 36f),
            Look.Text.Body + 3f, Look.Header, Alignment.Left);
        var hintLabel = UiElements.Label(panel, caption + "Hint", hint, new Vector2(width * 0.5f - 250f, y + 108f), new Vector2(500f, 36f),
            Look.Text.Small, Look.MutedInk, Alignment.Right);
        var stripHeight = SlotSize.Y + 24f;
        var strip = UiElements.Panel(panel, caption + "Row", new Vector2(0f, y + stripHeight * 0.5f), new Vector2(width, stripHeight), Look.PanelInset, Look.Radius.Card);
        // Hangs from its top edge, so that a tall row holding one line of slots shrinks up to its caption.
        strip.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // The window hides the slots an inventory lacks: the panel shrinks round those left, centred.
        var across = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        across.Spacing = SlotSpacing;
        across.ChildAlignment = Alignment.Center;
        across.FitContent = true;
        across.Padding = new Padding(SlotSpacing, SlotSpacing, 0f, 0f);
        var down = strip.SceneObject.AddComponent<VerticalLayoutGroup>();
        down.Spacing = SlotSpacing;
        down.ChildAlignment = Alignment.Center;
        down.FitContent = true;
        down.Padding = new Padding(0f, 0f, SlotSpacing, SlotSpacing);
        down.Enabled = false;
        const int half = RowSlots / 2;
        Transform? holder = null;
        for (var i = 0; i < RowSlots; i++)
        {
            if (i % half == 0) holder = Half(strip.Transform, caption, i / half);
            slots.Add(Slot(holder!, i, state));
        }

        var left = -TallSize.X * 0.5f + 24f;
        var captionPlace = Placement.On(captionLabel.RectTransform, new Vector2(left + 170f, 0f));
        var hintPlace = Placement.On(hintLabel.RectTransform, new Vector2(-left - 250f, 0f));
        var strips = Placement.On(strip.RectTransform, Vector2.Zero);
        strips.wideSize = strip.RectTransform.SizeDelta;
        strips.tallSize = TallStrip;
        placements.Add(captionPlace);
        placements.Add(hintPlace);
        placements.Add(strips);
        return new TallRowStack.Section(captionPlace, hintPlace, strips);
    }

    private static Transform Half(Transform strip, string caption, int index)
    {
        var half = UiElements.Rect(strip, $"{caption}Half{index}", Vector2.Zero, SlotSize);
        var row = half.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = SlotSpacing;
        row.ChildAlignment = Alignment.Center;
        row.FitContent = true;
        return half.Transform;
    }

    private static UIItemSlotView Slot(Transform row, int id, UIItemState state)
    {
        var card = UiElements.Panel(row, $"Slot{id}", Vector2.Zero, SlotSize, Look.Panel, Look.Radius.Card, catchesPointer: true);
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var slot = card.SceneObject.AddComponent<UIItemSlotView>();
        slot.ID = id;
        slot.currentState = state;

        var empty = UiElements.Panel(card.Transform, "NoItem", new Vector2(0f, 10f), PictureSize + new Vector2(8f, 8f), Look.Track.WithAlpha(0.55f), 12f);
        UiElements.Label(empty.Transform, "Empty", "empty", Vector2.Zero, PictureSize, Look.Text.Small, Look.MutedInk);
        slot.noItemTemplate = empty.SceneObject;

        var have = UiElements.Rect(card.Transform, "HaveItem", Vector2.Zero, SlotSize);
        Look.ShadowedPanel(have.Transform, "PictureFrame", new Vector2(0f, 14f), PictureSize + new Vector2(16f, 16f), Look.GoldDark, 14f);
        UiElements.Panel(have.Transform, "PictureMat", new Vector2(0f, 14f), PictureSize + new Vector2(8f, 8f), Look.Gold, 10f);
        slot.artIconContainer = UiElements.Panel(have.Transform, "ArtIcon", new Vector2(0f, 14f), PictureSize, ScreenStyle.ArtColor(null), 6f);
        slot.artIconContainer.PreserveAspect = true;
        var price = UiElements.Panel(have.Transform, "PriceChip", new Vector2(0f, -48f), new Vector2(SlotSize.X - 12f, 32f), Look.CounterBack, 17f);
        slot.artCostText = UiElements.Label(price.Transform, "ArtCost", "$0", Vector2.Zero, new Vector2(SlotSize.X - 12f, 32f),
            Look.Text.Body, Look.Gold);
        have.SceneObject.SetActive(false);
        slot.haveItemTemplate = have.SceneObject;
        slot.refusalShake = have.SceneObject.AddComponent<ScreenShake>();
        slot.refusalShake.target = have;
        return slot;
    }
}
