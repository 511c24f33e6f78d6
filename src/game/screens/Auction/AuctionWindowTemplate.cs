using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The auction window's object tree: the stand's row above the warehouse's row, each slot a card with
/// the item's framed picture and its price, and the flying picture's template.
/// </summary>
public static class AuctionWindowTemplate
{
    /// <summary>Slots per row; the window hides those beyond its inventory's slots and warns when an inventory has more.</summary>
    public const int RowSlots = 8;

    public static readonly Template Template = Template.For<AuctionWindowView>(GameWindowTemplates.Folder + "/AuctionWindow", Build);

    /// <summary>The picture that flies between the rows.</summary>
    public static readonly Template FlyingPicture = new("UI/AuctionFlyingPicture", root =>
    {
        var image = root.AddComponent<Image>();
        image.CornerRadius = 10f;
        image.RaycastTarget = false;
    });

    private static readonly Vector2 Size = new(996f, 540f);
    private static readonly Vector2 SlotSize = new(104f, 140f);
    private static readonly Vector2 PictureSize = new(80f, 70f);

    private static void Build(SceneObject root, AuctionWindowView view)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(0f, -26f);
        rect.SizeDelta = Size;
        var frame = ScreenElements.Popup(root.Transform, Size, "AUCTION HOUSE");
        view.CloseButton = frame.Close;
        var panel = frame.Panel.Transform;

        Row(panel, "ON THE STAND", "Tap an item to send it back to the warehouse", 62f, UIItemState.InAuction, view.auctionSlots);
        Row(panel, "IN THE WAREHOUSE", "Tap an item to put it up for auction", -152f, UIItemState.InStorage, view.storageSlots);

        view.refusalHint = Hint(panel);
        view.animationImageTemplate = FlyingPicture;
        // Last child, so that the flying picture is drawn over both rows.
        view.animationImageSpawnParent = ScreenElements.Rect(panel, "FlyingPictures", Vector2.Zero, Size).Transform;
    }

    /// <summary>The line that tells why a tap moved nothing, on a dark pill between the two rows.</summary>
    private static HintLabel Hint(Transform panel)
    {
        var pill = ScreenElements.ShadowedPanel(panel, "RefusalHint", new Vector2(0f, -48f), new Vector2(380f, 44f), ScreenStyle.CounterBack, 22f);
        var hint = pill.SceneObject.AddComponent<HintLabel>();
        hint.group = pill.SceneObject.AddComponent<CanvasGroup>();
        hint.text = ScreenElements.Label(pill.Transform, "Text", "", Vector2.Zero, new Vector2(380f, 44f), ScreenStyle.BodySize, ScreenStyle.Gold);
        pill.SceneObject.SetActive(false);
        return hint;
    }

    private static void Row(Transform panel, string caption, string hint, float y, UIItemState state, List<UIItemSlotView> slots)
    {
        var width = Size.X - 48f;
        ScreenElements.Label(panel, caption + "Caption", caption, new Vector2(-width * 0.5f + 170f, y + 108f), new Vector2(340f, 36f),
            ScreenStyle.BodySize + 3f, ScreenStyle.Header, Alignment.Left);
        ScreenElements.Label(panel, caption + "Hint", hint, new Vector2(width * 0.5f - 250f, y + 108f), new Vector2(500f, 36f),
            ScreenStyle.SmallSize, ScreenStyle.MutedInk, Alignment.Right);
        var strip = ScreenElements.Panel(panel, caption + "Row", new Vector2(0f, y), new Vector2(width, SlotSize.Y + 24f), ScreenStyle.PanelInset, ScreenStyle.CardRadius);
        var layout = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = Alignment.Center;
        // The window hides the slots an inventory lacks: the panel shrinks round those left, centred.
        layout.FitContent = true;
        layout.Padding = new Padding(12f, 12f, 0f, 0f);
        for (var i = 0; i < RowSlots; i++) slots.Add(Slot(strip.Transform, i, state));
    }

    private static UIItemSlotView Slot(Transform row, int id, UIItemState state)
    {
        var card = ScreenElements.Panel(row, $"Slot{id}", Vector2.Zero, SlotSize, ScreenStyle.Panel, ScreenStyle.CardRadius, catchesPointer: true);
        var button = card.SceneObject.AddComponent<Button>();
        button.TargetGraphic = card;
        var slot = card.SceneObject.AddComponent<UIItemSlotView>();
        slot.ID = id;
        slot.currentState = state;

        var empty = ScreenElements.Panel(card.Transform, "NoItem", new Vector2(0f, 10f), PictureSize + new Vector2(8f, 8f), ScreenStyle.Track.WithAlpha(0.55f), 12f);
        ScreenElements.Label(empty.Transform, "Empty", "empty", Vector2.Zero, PictureSize, ScreenStyle.SmallSize, ScreenStyle.MutedInk);
        slot.noItemTemplate = empty.SceneObject;

        var have = ScreenElements.Rect(card.Transform, "HaveItem", Vector2.Zero, SlotSize);
        ScreenElements.ShadowedPanel(have.Transform, "PictureFrame", new Vector2(0f, 14f), PictureSize + new Vector2(16f, 16f), ScreenStyle.GoldDark, 14f);
        ScreenElements.Panel(have.Transform, "PictureMat", new Vector2(0f, 14f), PictureSize + new Vector2(8f, 8f), ScreenStyle.Gold, 10f);
        slot.artIconContainer = ScreenElements.Panel(have.Transform, "ArtIcon", new Vector2(0f, 14f), PictureSize, ScreenStyle.ArtColor(null), 6f);
        slot.artIconContainer.PreserveAspect = true;
        var price = ScreenElements.Panel(have.Transform, "PriceChip", new Vector2(0f, -48f), new Vector2(SlotSize.X - 12f, 32f), ScreenStyle.CounterBack, 17f);
        slot.artCostText = ScreenElements.Label(price.Transform, "ArtCost", "$0", Vector2.Zero, new Vector2(SlotSize.X - 12f, 32f),
            ScreenStyle.BodySize, ScreenStyle.Gold);
        have.SceneObject.SetActive(false);
        slot.haveItemTemplate = have.SceneObject;
        slot.refusalShake = have.SceneObject.AddComponent<ScreenShake>();
        slot.refusalShake.target = have;
        return slot;
    }
}
