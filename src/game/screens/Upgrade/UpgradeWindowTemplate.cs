/*
 * Builds the upgrade window in code and hands its live parts to an UpgradeUIView. Build makes the
 * popup frame first, then calls a helper for each area; the helpers share the view, storing in it
 * the labels, images and objects to be changed later. Areas with two states are built twice in the
 * same place, with one copy switched off. The layout components come last, because they need the
 * finished rects and the size of the room row. Positions are hand-computed offsets from the
 * parent's middle, so a changed size usually means moving its neighbours.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Scriptables;

namespace GameCore.Views;

/// <summary>
/// The upgrade window's object tree: the room's picture and texts, the level step and progress bar,
/// the big buy or upgrade button, and the row of room buttons along the bottom.
/// </summary>
public static class UpgradeWindowTemplate
{
    /// <summary>
    /// Static fields initialise in textual order, so Size, TallSize and ButtonTile are still zero
    /// while this line runs. It passes Build as a delegate, and Build must not run until those
    /// fields are set.
    /// </summary>
    public static readonly Template Template = Template.For<UpgradeUIView>(GameWindowTemplates.Folder + "/UpgradeWindow", Build);

    private static readonly Vector2 Size = new(860f, 560f);

    // A narrow window shows the picture over the texts and the room buttons in two rows; it is short
    // enough that, fitted below the money counter in a 400 x 700 window, the room buttons' names stay readable.
    private static readonly Vector2 TallSize = new(520f, 862f);
    /// <summary>
    /// With a ring of 6 on each side, a tile takes a slot of 96 x 88, which leaves 6 above and
    /// below it in the 100 high strip.
    /// </summary>
    private static readonly Vector2 ButtonTile = new(84f, 76f);
    /// <summary>
    /// The column spans x -100 to 400 in the wide panel, whose right edge is at 430; the picture
    /// group ends at -137.
    /// </summary>
    private const float Column = 150f;
    private const float ColumnWidth = 500f;
    /// <summary>
    /// The gap between slots is 14 less twice this width, here 2, so a ring wider than 7 would make
    /// the gap negative.
    /// </summary>
    private const float RingWidth = 6f;

    private static void Build(SceneObject root, UpgradeUIView view)
    {
        var rect = root.AddComponent<RectTransform>();
        // A little below the centre, clear of the money counter.
        rect.AnchoredPosition = new Vector2(0f, -26f);
        rect.SizeDelta = Size;
        // The offset sits on the root and the fitting on this child, so the two settings stay on
        // separate objects.
        var fit = ScreenElements.Rect(root.Transform, "Fit", Vector2.Zero, Size);
        var frame = ScreenElements.Popup(fit.Transform, Size, "UPGRADES");
        view.titleText = frame.Title;
        view.CloseButton = frame.Close;
        var panel = frame.Panel.Transform;

        var picture = ScreenElements.Rect(panel, "PictureGroup", new Vector2(-265f, 70f), new Vector2(256f, 260f));
        BuildPicture(picture.Transform, view);
        // The texts, the level step, the bar and the button, in a column whose middle is x 0.
        var info = ScreenElements.Rect(panel, "InfoGroup", new Vector2(Column, 0f), new Vector2(ColumnWidth, 400f));
        var column = info.Transform;
        view.roomNameText = ScreenElements.Label(column, "RoomName", "", new Vector2(0f, 168f), new Vector2(ColumnWidth, 44f),
            ScreenStyle.HeadingSize, ScreenStyle.Ink, Alignment.Left);
        view.roomDescriptionText = ScreenElements.Label(column, "RoomDescription", "", new Vector2(0f, 104f), new Vector2(ColumnWidth, 80f),
            ScreenStyle.BodySize, ScreenStyle.MutedInk, Alignment.TopLeft, wrap: true);
        // The three areas are stacked by fixed offsets: the level step fills y 10 to 58, the
        // progress track -44 to 0, the milestone text -75 to -49 and the button area -176 to -80.
        BuildLevelAreas(column, view);
        BuildProgress(column, view);
        BuildButtonAreas(column, view);
        // The row hangs on the panel rather than in the column, so that it can be placed apart
        // from the texts.
        var row = BuildRoomRow(panel, view);

        var screenFit = fit.SceneObject.AddComponent<ScreenFit>();
        screenFit.wideSize = Size;
        screenFit.tallSize = TallSize;
        screenFit.belowHudRow = true;
        var body = frame.Body.SceneObject.AddComponent<Placement>();
        body.wideSize = Size;
        body.tallSize = TallSize;
        // In the tall arrangement the row is 204 high around y -319, so it spans -421 to -217,
        // inside the panel's lower edge at -431. Two halves of four slots need 390 x 178 there,
        // which fits in 440 x 204.
        var rowPlacement = Placement.On(row, new Vector2(0f, -319f));
        rowPlacement.wideSize = row.SizeDelta;
        rowPlacement.tallSize = new Vector2(440f, 204f);
        // The positions given here belong to the tall arrangement; those of the wide one were set
        // when the rects were made. With the column at y -27 its button area ends at -203, 14
        // above the row's top edge.
        screenFit.placements = [body, Placement.On(picture, new Vector2(0f, 267f), 0.7f), Placement.On(info, new Vector2(0f, -27f)), rowPlacement];

        // The view and the popup animation share this one animator, and the animation targets the
        // body, leaving the Fit rect above it to ScreenFit.
        var animator = frame.Body.SceneObject.AddComponent<Animator>();
        view.upgradeWindowAnimator = animator;
        var swell = frame.Body.SceneObject.AddComponent<UpgradePopupAnimation>();
        swell.animator = animator;
        swell.target = frame.Body.Transform;
    }

    /// <summary>
    /// The frame, mat and picture are nested panels, made from the back to the front, which leaves
    /// bands of 8 and 10 showing. The ribbon spans y -133 to -91 and so straddles the frame's lower
    /// edge at -108.
    /// </summary>
    private static void BuildPicture(Transform panel, UpgradeUIView view)
    {
        var centre = Vector2.Zero;
        ScreenElements.ShadowedPanel(panel, "PictureFrame", centre, new Vector2(256f, 216f), ScreenStyle.GoldDark, ScreenStyle.CardRadius + 4f);
        ScreenElements.Panel(panel, "PictureMat", centre, new Vector2(240f, 200f), ScreenStyle.Gold, ScreenStyle.CardRadius);
        view.roomTypeMainImage = ScreenElements.Panel(panel, "RoomPicture", centre, new Vector2(220f, 180f), ScreenStyle.Header, ScreenStyle.CardRadius - 6f);
        view.roomTypeMainImage.PreserveAspect = true;
        BuildRoomScene(view.roomTypeMainImage.Transform);
        var ribbon = ScreenElements.ShadowedPanel(panel, "LevelRibbon", centre + new Vector2(0f, -112f), new Vector2(150f, 42f), ScreenStyle.Header, 21f);
        view.levelUnderLineText = ScreenElements.Label(ribbon.Transform, "LevelUnderLine", "lvl. 0", Vector2.Zero, new Vector2(150f, 42f),
            ScreenStyle.BodySize + 3f, ScreenStyle.Gold);
    }

    /// <summary>
    /// A little gallery corner over the room's colour (a framed canvas on the wall, a plinth on the
    /// floor), drawn in light and shade so that it suits every room's colour.
    /// </summary>
    private static void BuildRoomScene(Transform picture)
    {
        var shade = Color.Black.WithAlpha(0.16f);
        var light = Color.White.WithAlpha(0.8f);
        // The floor spans y -90 to -34, flush with the bottom of the 180 high picture.
        ScreenElements.Panel(picture, "Floor", new Vector2(0f, -62f), new Vector2(220f, 56f), shade, 14f);
        ScreenElements.Panel(picture, "Spotlight", new Vector2(0f, 40f), new Vector2(150f, 96f), Color.White.WithAlpha(0.14f), 48f);
        ScreenElements.Panel(picture, "ArtFrame", new Vector2(0f, 30f), new Vector2(96f, 68f), light, 6f);
        ScreenElements.Panel(picture, "ArtCanvas", new Vector2(0f, 30f), new Vector2(80f, 52f), shade.WithAlpha(0.35f), 3f);
        ScreenElements.Panel(picture, "Plinth", new Vector2(0f, -44f), new Vector2(56f, 34f), light, 4f);
        // A radius of half the side makes this a circle; its lowest point at -29 dips 2 below the
        // plinth's top at -27, so no gap shows between them.
        ScreenElements.Panel(picture, "Bust", new Vector2(0f, -14f), new Vector2(30f, 30f), light, 15f);
    }

    /// <summary>
    /// The step and the badge occupy the same rect, and the view keeps both objects so that one can
    /// be swapped for the other without moving the column. The window starts with the step shown
    /// and the badge hidden.
    /// </summary>
    private static void BuildLevelAreas(Transform panel, UpgradeUIView view)
    {
        var inProgress = ScreenElements.Rect(panel, "InProgressLevel", new Vector2(0f, 34f), new Vector2(ColumnWidth, 48f)).Transform;
        ScreenElements.Label(inProgress, "Caption", "LEVEL", new Vector2(-190f, 0f), new Vector2(120f, 48f), ScreenStyle.BodySize, ScreenStyle.MutedInk, Alignment.Left);
        view.roomCurrentLevelText = LevelChip(inProgress, "Current", new Vector2(-70f, 0f), ScreenStyle.PanelInset, ScreenStyle.Ink);
        ScreenElements.Label(inProgress, "Arrow", ">>", new Vector2(0f, 0f), new Vector2(50f, 48f), ScreenStyle.HeadingSize, ScreenStyle.GoldDark);
        view.roomNextLevelText = LevelChip(inProgress, "Next", new Vector2(70f, 0f), ScreenStyle.Action, ScreenStyle.Light);
        view.inProgressLevelTemplate = inProgress.SceneObject;

        var full = ScreenElements.Rect(panel, "FullLevel", new Vector2(0f, 34f), new Vector2(ColumnWidth, 48f)).Transform;
        var badge = ScreenElements.ShadowedPanel(full, "MaxBadge", new Vector2(-120f, 0f), new Vector2(240f, 46f), ScreenStyle.Gold, 23f);
        ScreenElements.Label(badge.Transform, "Text", "MAX LEVEL", Vector2.Zero, new Vector2(240f, 46f), ScreenStyle.BodySize + 3f, ScreenStyle.Ink);
        full.SceneObject.SetActive(false);
        view.fullLevelTemplate = full.SceneObject;
    }

    /// <summary>
    /// Returns the label and not the chip, since the number is what the view has to change.
    /// </summary>
    private static TextLabel LevelChip(Transform parent, string name, Vector2 position, Color back, Color ink)
    {
        var chip = ScreenElements.Panel(parent, name + "Chip", position, new Vector2(76f, 46f), back, ScreenStyle.ChipRadius);
        return ScreenElements.Label(chip.Transform, name + "Level", "0", Vector2.Zero, new Vector2(76f, 46f), ScreenStyle.HeadingSize - 2f, ink);
    }

    private static void BuildProgress(Transform panel, UpgradeUIView view)
    {
        var size = new Vector2(ColumnWidth, 36f);
        var position = new Vector2(0f, -22f);
        // The track is 4 larger than the bar on each side, and its radius is half its own height,
        // 22, so the rim stays even round the ends.
        ScreenElements.Panel(panel, "ProgressTrack", position, size + new Vector2(8f, 8f), ScreenStyle.Track, (size.Y + 8f) * 0.5f);
        ScreenElements.Panel(panel, "ProgressBack", position, size, ScreenStyle.PanelInset, size.Y * 0.5f);
        var fill = ScreenElements.Panel(panel, "ProgressFill", position, size, ScreenStyle.Action, size.Y * 0.5f);
        // A filled image keeps its full size and shows a fraction of itself: a FillAmount of 0.25
        // shows 125 of the 500 units. Changing its width instead would distort the rounded ends.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.progressImage = fill;
        // Made after the fill, so that the percentage is drawn over it.
        view.progressPercentText = ScreenElements.Label(panel, "ProgressPercent", "0%", position, size, ScreenStyle.BodySize, ScreenStyle.Ink);
        view.milestoneText = ScreenElements.Label(panel, "Milestone", "", position + new Vector2(0f, -40f), new Vector2(ColumnWidth, 26f),
            ScreenStyle.SmallSize, ScreenStyle.Header);
    }

    private static void BuildButtonAreas(Transform panel, UpgradeUIView view)
    {
        var size = new Vector2(340f, 80f);
        // The holder is 16 higher than the button, which sits 4 above its middle; that leaves 12
        // below the face and 4 above it.
        var inProgress = ScreenElements.Rect(panel, "InProgressButton", new Vector2(0f, -128f), size + new Vector2(0f, 16f)).Transform;
        var button = ScreenElements.PillButton(inProgress, "UpgradeButton", new Vector2(0f, 4f), size, ScreenStyle.Action, ScreenStyle.ActionDark, out var edge);
        view.upgradeText = ScreenElements.Label(button.Transform, "UpgradeText", UpgradeUIView.UpgradeLabel, new Vector2(0f, 14f), new Vector2(size.X, 40f),
            ScreenStyle.ButtonSize, ScreenStyle.Light);
        ScreenElements.Coin(button.Transform, new Vector2(-50f, -18f), 28f);
        // The left-aligned price starts at x -32, just right of the coin, which ends at -36, so a
        // longer price grows away from the coin.
        view.upgradeCostText = ScreenElements.Label(button.Transform, "UpgradeCost", "0", new Vector2(38f, -18f), new Vector2(140f, 32f),
            ScreenStyle.BodySize + 5f, ScreenStyle.Light, Alignment.Left);
        view.upgradeButton = button;
        // The look component gets the face, the edge and the price label together, so that they
        // can change as one. The face is null if the button's target graphic is not an Image.
        var look = button.SceneObject.AddComponent<PriceButtonLook>();
        look.face = button.TargetGraphic as Image;
        look.edge = edge;
        look.price = view.upgradeCostText;
        view.upgradeLook = look;
        // The whole button, edge and shadow too, shakes when a press is refused.
        var shake = inProgress.SceneObject.AddComponent<ScreenShake>();
        shake.target = inProgress.SceneObject.GetComponent<RectTransform>();
        view.upgradeShake = shake;
        view.inProgressUpgradeButtonTemplate = inProgress.SceneObject;

        // Has the same place and size as the area above, so that swapping the two moves nothing;
        // it starts hidden.
        var full = ScreenElements.Rect(panel, "FullButton", new Vector2(0f, -128f), size + new Vector2(0f, 16f)).Transform;
        var maxed = ScreenElements.PillButton(full, "MaxedButton", new Vector2(0f, 4f), size, ScreenStyle.Disabled, ScreenStyle.DisabledDark);
        maxed.Interactable = false;
        ScreenElements.Label(maxed.Transform, "Text", "FULLY UPGRADED", Vector2.Zero, size, ScreenStyle.BodySize + 5f, ScreenStyle.Light);
        full.SceneObject.SetActive(false);
        view.fullUpgradeButtonTemplate = full.SceneObject;
    }

    /// <summary>The room buttons in two halves of four, side by side in the wide arrangement and one over the other in the tall one.</summary>
    private static RectTransform BuildRoomRow(Transform panel, UpgradeUIView view)
    {
        var strip = ScreenElements.Panel(panel, "RoomRow", new Vector2(0f, -226f), new Vector2(Size.X - 48f, 100f), ScreenStyle.PanelInset, ScreenStyle.CardRadius);
        // The slots' rings take up part of the gap, so that the tiles keep their pitch.
        var gap = 14f - RingWidth * 2f;
        // Both layout groups arrange the same two halves, so just one may be enabled at a time.
        // The wide arrangement is the starting one, hence the vertical group is switched off
        // below.
        var across = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        across.Spacing = gap;
        across.ChildAlignment = Alignment.Center;
        var down = strip.SceneObject.AddComponent<VerticalLayoutGroup>();
        down.Spacing = gap;
        down.ChildAlignment = Alignment.Center;
        down.Enabled = false;
        var world = panel.SceneObject.World;
        var colours = RoomColours.Load(world, ScreenStyle.Header);
        var names = ButtonNames(world);
        // Enum.GetValues sorts by numeric value, so the buttons follow the rooms' numbers and not
        // their order of declaration.
        var rooms = Enum.GetValues<RoomType>();
        // Rounds up, so an odd count puts the extra button in the first half: 8 rooms give 4 and
        // 4, 7 give 4 and 3.
        var half = (rooms.Length + 1) / 2;
        Transform? holder = null;
        for (var i = 0; i < rooms.Length; i++)
        {
            // With halves of four, a new holder is made at i 0 and 4. The first pass makes one, so
            // holder is set before its first use.
            if (i % half == 0) holder = Half(strip.Transform, i / half, half);
            var room = rooms[i];
            // Colours and names are looked up by the room's numeric value, not by i, so each value
            // must lie within both arrays.
            view.roomButtonsViews.Add(RoomButton(holder!, room, colours[(int)room], names[(int)room]));
        }
        return strip.RectTransform;
    }

    private static Transform Half(Transform strip, int index, int buttons)
    {
        // Four slots of 96 with three gaps of 2 make a half 390 wide.
        var slot = ButtonTile + new Vector2(RingWidth * 2f, RingWidth * 2f);
        // Must match the gap in BuildRoomRow, so that tiles keep a pitch of 98 across the join
        // between the halves as well.
        var gap = 14f - RingWidth * 2f;
        var half = ScreenElements.Rect(strip, $"RoomRowHalf{index}", Vector2.Zero, new Vector2(buttons * slot.X + (buttons - 1) * gap, slot.Y));
        var row = half.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = gap;
        row.ChildAlignment = Alignment.Center;
        return half.Transform;
    }

    /// <summary>Each room's button name from the catalogue, so that the row names the rooms as the building and the window do.</summary>
    private static string[] ButtonNames(World world)
    {
        // Sized by Auction, which must therefore stay the highest value in RoomType.
        var names = new string[(int)RoomType.Auction + 1];
        // The enum names go in first, so a room that the catalogue lacks or leaves unnamed still
        // has a text.
        for (var i = 0; i < names.Length; i++) names[i] = ((RoomType)i).ToString();
        foreach (var entry in RoomModelScriptable.RoomScriptableList(world))
        {
            var index = (int)entry.RoomType;
            if (index < 0 || index >= names.Length) continue;
            // The short name wins over the full one, and if two entries share a room, the later
            // one with a name replaces the earlier.
            if (entry.ShortName.Length > 0) names[index] = entry.ShortName;
            else if (entry.RoomName.Length > 0) names[index] = entry.RoomName;
        }
        return names;
    }

    private static UpgradeButtonView RoomButton(Transform row, RoomType room, Color colour, string name)
    {
        // The slot is a little larger than the tile, so that the selected room's gold ring fits round
        // its tile without the row moving; it catches the pointer for the whole slot.
        var slot = ScreenElements.Panel(row, room + "Button", Vector2.Zero, ButtonTile + new Vector2(RingWidth * 2f, RingWidth * 2f),
            Color.White.WithAlpha(0f), 18f + RingWidth, catchesPointer: true);
        // Fills the whole slot behind the tile, which covers all but a 6 wide border: 1.5 of dark
        // edge and 4.5 of gold.
        var mark = ScreenElements.Panel(slot.Transform, "SelectedMark", Vector2.Zero, ButtonTile + new Vector2(RingWidth * 2f, RingWidth * 2f),
            ScreenStyle.GoldDark, 18f + RingWidth);
        // A thin dark edge round a wide gold band, so that the ring reads on the pale strip.
        ScreenElements.Panel(mark.Transform, "Ring", Vector2.Zero, ButtonTile + new Vector2(RingWidth * 2f - 3f, RingWidth * 2f - 3f), ScreenStyle.Gold,
            18f + RingWidth - 1.5f);
        mark.SceneObject.SetActive(false);
        var tile = ScreenElements.Panel(slot.Transform, "Tile", Vector2.Zero, ButtonTile, colour, 18f);
        // The button sits on the slot, but its target graphic is the tile, because the slot itself
        // is fully transparent.
        var button = slot.SceneObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        var view = slot.SceneObject.AddComponent<UpgradeButtonView>();
        view.roomType = room;
        view.roomImage = tile;
        view.selectedMark = mark.SceneObject;
        ScreenElements.Panel(tile.Transform, "Gloss", new Vector2(0f, 20f), new Vector2(ButtonTile.X - 16f, 22f), Color.White.WithAlpha(0.2f), 11f);
        ScreenElements.Label(tile.Transform, "Name", name, new Vector2(0f, -18f), new Vector2(ButtonTile.X, 28f), ScreenStyle.SmallSize - 1f, ScreenStyle.Light);

        var levelChip = ScreenElements.Panel(tile.Transform, "LevelChip", new Vector2(0f, 10f), new Vector2(44f, 32f), ScreenStyle.HeaderDark.WithAlpha(0.75f), 16f);
        view.levelText = ScreenElements.Label(levelChip.Transform, "Level", "0", Vector2.Zero, new Vector2(44f, 32f), ScreenStyle.BodySize, ScreenStyle.Gold);

        // Centred 6 inside the tile's top-right corner, the 30 wide badge hangs 9 over both edges.
        // It starts visible, unlike the coin opposite.
        var plus = ScreenElements.Panel(tile.Transform, "PlusSign", new Vector2(ButtonTile.X * 0.5f - 6f, ButtonTile.Y * 0.5f - 6f), new Vector2(30f, 30f),
            ScreenStyle.Action, 15f);
        ScreenElements.Label(plus.Transform, "Plus", "+", new Vector2(0f, 1f), new Vector2(30f, 30f), ScreenStyle.BodySize + 3f, ScreenStyle.Light);
        view.plusSign = plus.SceneObject;

        // A coin on the top-left corner: the room's next step is paid for by the money at hand.
        var affordable = ScreenElements.Rect(tile.Transform, "Affordable", new Vector2(-ButtonTile.X * 0.5f + 6f, ButtonTile.Y * 0.5f - 6f), new Vector2(28f, 28f));
        ScreenElements.Panel(affordable.Transform, "Ring", Vector2.Zero, new Vector2(32f, 32f), ScreenStyle.ActionDark, 16f);
        ScreenElements.Coin(affordable.Transform, Vector2.Zero, 28f);
        affordable.SceneObject.SetActive(false);
        view.affordableMark = affordable.SceneObject;
        return view;
    }
}
