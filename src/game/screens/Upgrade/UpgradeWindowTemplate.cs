using System.Numerics;
using Platform.Engine;
using Platform.UI;
using Scriptables;
using static GameCore.Views.ScreenStyle;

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
    private static readonly Vector2 ButtonTile = new(90f, 76f);
    private const float Column = 150f;
    private const float ColumnWidth = 500f;
    private const float RingWidth = 6f;

    // Between two tiles: room for one tile's plus sign and the next one's coin, which stand a little
    // out of their corners, with air between them.
    private const float TileGap = 16f;

    // How far the badges' centres sit inside the tile's corners.
    private const float BadgeInset = 12f;

    private static void Build(SceneObject root, UpgradeUIView view)
    {
        var shell = WindowShell.Build(root, view, "UPGRADES", Size, WindowShell.ClearOfCounter, TallSize);
        var frame = shell.Frame;
        view.titleText = frame.Title;
        var panel = shell.Panel;

        var picture = UiElements.Rect(panel, "PictureGroup", new Vector2(-265f, 70f), new Vector2(256f, 260f));
        BuildPicture(picture.Transform, view);
        // The texts, the level step, the bar and the button, in a column whose middle is x 0.
        var info = UiElements.Rect(panel, "InfoGroup", new Vector2(Column, 0f), new Vector2(ColumnWidth, 400f));
        var column = info.Transform;
        view.roomNameText = UiElements.Label(column, "RoomName", "", new Vector2(0f, 168f), new Vector2(ColumnWidth, 44f),
            Look.Text.Heading, Look.Ink, Alignment.Left);
        view.roomDescriptionText = UiElements.Label(column, "RoomDescription", "", new Vector2(0f, 104f), new Vector2(ColumnWidth, 80f),
            Look.Text.Body, Look.MutedInk, Alignment.TopLeft, wrap: true);
        BuildLevelAreas(column, view);
        BuildProgress(column, view);
        BuildButtonAreas(column, view);
        var row = BuildRoomRow(panel, view);

        var rowPlacement = Placement.On(row, new Vector2(0f, -319f));
        rowPlacement.wideSize = row.SizeDelta;
        rowPlacement.tallSize = new Vector2(440f, 204f);
        shell.Fit.placements = [shell.Body!, Placement.On(picture, new Vector2(0f, 267f), 0.7f), Placement.On(info, new Vector2(0f, -27f)), rowPlacement];

        var animator = frame.Body.SceneObject.AddComponent<Animator>();
        view.upgradeWindowAnimator = animator;
        var swell = frame.Body.SceneObject.AddComponent<UpgradePopupAnimation>();
        swell.animator = animator;
        swell.target = frame.Body.Transform;
    }

    private static void BuildPicture(Transform panel, UpgradeUIView view)
    {
        var centre = Vector2.Zero;
        Look.ShadowedPanel(panel, "PictureFrame", centre, new Vector2(256f, 216f), Look.GoldDark, Look.Radius.Card + 4f);
        UiElements.Panel(panel, "PictureMat", centre, new Vector2(240f, 200f), Look.Gold, Look.Radius.Card);
        view.roomTypeMainImage = UiElements.Panel(panel, "RoomPicture", centre, new Vector2(220f, 180f), Look.Header, Look.Radius.Card - 6f);
        view.roomTypeMainImage.PreserveAspect = true;
        BuildRoomScene(view.roomTypeMainImage.Transform);
        var ribbon = Look.ShadowedPanel(panel, "LevelRibbon", centre + new Vector2(0f, -112f), new Vector2(150f, 42f), Look.Header, 21f);
        view.levelUnderLineText = UiElements.Label(ribbon.Transform, "LevelUnderLine", "lvl. 0", Vector2.Zero, new Vector2(150f, 42f),
            Look.Text.Body + 3f, Look.Gold);
    }

    /// <summary>
    /// A little gallery corner over the room's colour (a framed canvas on the wall, a plinth on the
    /// floor), drawn in light and shade so that it suits every room's colour.
    /// </summary>
    private static void BuildRoomScene(Transform picture)
    {
        var shade = Color.Black.WithAlpha(0.16f);
        var light = Color.White.WithAlpha(0.8f);
        UiElements.Panel(picture, "Floor", new Vector2(0f, -62f), new Vector2(220f, 56f), shade, 14f);
        UiElements.Panel(picture, "Spotlight", new Vector2(0f, 40f), new Vector2(150f, 96f), Color.White.WithAlpha(0.14f), 48f);
        UiElements.Panel(picture, "ArtFrame", new Vector2(0f, 30f), new Vector2(96f, 68f), light, 6f);
        UiElements.Panel(picture, "ArtCanvas", new Vector2(0f, 30f), new Vector2(80f, 52f), shade.WithAlpha(0.35f), 3f);
        UiElements.Panel(picture, "Plinth", new Vector2(0f, -44f), new Vector2(56f, 34f), light, 4f);
        UiElements.Panel(picture, "Bust", new Vector2(0f, -14f), new Vector2(30f, 30f), light, 15f);
    }

    private static void BuildLevelAreas(Transform panel, UpgradeUIView view)
    {
        var inProgress = UiElements.Rect(panel, "InProgressLevel", new Vector2(0f, 34f), new Vector2(ColumnWidth, 48f)).Transform;
        UiElements.Label(inProgress, "Caption", "LEVEL", new Vector2(-190f, 0f), new Vector2(120f, 48f), Look.Text.Body, Look.MutedInk, Alignment.Left);
        view.roomCurrentLevelText = LevelChip(inProgress, "Current", new Vector2(-70f, 0f), Look.PanelInset, Look.Ink);
        UiElements.Label(inProgress, "Arrow", ">>", new Vector2(0f, 0f), new Vector2(50f, 48f), Look.Text.Heading, Look.GoldDark);
        view.roomNextLevelText = LevelChip(inProgress, "Next", new Vector2(70f, 0f), Look.Action, Look.Light);
        view.inProgressLevelTemplate = inProgress.SceneObject;

        var full = UiElements.Rect(panel, "FullLevel", new Vector2(0f, 34f), new Vector2(ColumnWidth, 48f)).Transform;
        var badge = Look.ShadowedPanel(full, "MaxBadge", new Vector2(-120f, 0f), new Vector2(240f, 46f), Look.Gold, 23f);
        UiElements.Label(badge.Transform, "Text", "MAX LEVEL", Vector2.Zero, new Vector2(240f, 46f), Look.Text.Body + 3f, Look.Ink);
        full.SceneObject.SetActive(false);
        view.fullLevelTemplate = full.SceneObject;
    }

    private static TextLabel LevelChip(Transform parent, string name, Vector2 position, Color back, Color ink)
    {
        var chip = UiElements.Panel(parent, name + "Chip", position, new Vector2(76f, 46f), back, Look.Radius.Chip);
        return UiElements.Label(chip.Transform, name + "Level", "0", Vector2.Zero, new Vector2(76f, 46f), Look.Text.Heading - 2f, ink);
    }

    private static void BuildProgress(Transform panel, UpgradeUIView view)
    {
        var size = new Vector2(ColumnWidth, 36f);
        var position = new Vector2(0f, -22f);
        UiElements.Panel(panel, "ProgressTrack", position, size + new Vector2(8f, 8f), Look.Track, (size.Y + 8f) * 0.5f);
        UiElements.Panel(panel, "ProgressBack", position, size, Look.PanelInset, size.Y * 0.5f);
        var fill = UiElements.Panel(panel, "ProgressFill", position, size, Look.Action, size.Y * 0.5f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        view.progressImage = fill;
        view.progressPercentText = UiElements.Label(panel, "ProgressPercent", "0%", position, size, Look.Text.Body, Look.Ink);
        view.milestoneText = UiElements.Label(panel, "Milestone", "", position + new Vector2(0f, -40f), new Vector2(ColumnWidth, 26f),
            Look.Text.Small, Look.Header);
    }

    private static void BuildButtonAreas(Transform panel, UpgradeUIView view)
    {
        var size = new Vector2(340f, 80f);
        var inProgress = UiElements.Rect(panel, "InProgressButton", new Vector2(0f, -128f), size + new Vector2(0f, 16f)).Transform;
        var button = Look.PillButton(inProgress, "UpgradeButton", new Vector2(0f, 4f), size, Look.Action, Look.ActionDark, out var edge);
        view.upgradeText = UiElements.Label(button.Transform, "UpgradeText", UpgradeUIView.UpgradeLabel, new Vector2(0f, 14f), new Vector2(size.X, 40f),
            Look.Text.Button, Look.Light);
        ScreenElements.Coin(button.Transform, new Vector2(-50f, -18f), 28f);
        view.upgradeCostText = UiElements.Label(button.Transform, "UpgradeCost", "0", new Vector2(38f, -18f), new Vector2(140f, 32f),
            Look.Text.Body + 5f, Look.Light, Alignment.Left);
        view.upgradeButton = button;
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

        var full = UiElements.Rect(panel, "FullButton", new Vector2(0f, -128f), size + new Vector2(0f, 16f)).Transform;
        var maxed = Look.PillButton(full, "MaxedButton", new Vector2(0f, 4f), size, Look.Disabled, Look.DisabledDark);
        maxed.Interactable = false;
        UiElements.Label(maxed.Transform, "Text", "FULLY UPGRADED", Vector2.Zero, size, Look.Text.Body + 5f, Look.Light);
        full.SceneObject.SetActive(false);
        view.fullUpgradeButtonTemplate = full.SceneObject;
    }

    /// <summary>The room buttons in two halves of four, side by side in the wide arrangement and one over the other in the tall one.</summary>
    private static RectTransform BuildRoomRow(Transform panel, UpgradeUIView view)
    {
        var strip = UiElements.Panel(panel, "RoomRow", new Vector2(0f, -226f), new Vector2(Size.X - 16f, 100f), Look.PanelInset, Look.Radius.Card);
        // The slots' rings take up part of the gap, so that the tiles keep their pitch.
        var gap = TileGap - RingWidth * 2f;
        var across = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        across.Spacing = gap;
        across.ChildAlignment = Alignment.Center;
        var down = strip.SceneObject.AddComponent<VerticalLayoutGroup>();
        down.Spacing = gap;
        down.ChildAlignment = Alignment.Center;
        down.Enabled = false;
        var world = panel.SceneObject.World;
        var colours = RoomColours.Load(world, Look.Header);
        var names = ButtonNames(world);
        var rooms = Enum.GetValues<RoomType>();
        var half = (rooms.Length + 1) / 2;
        Transform? holder = null;
        for (var i = 0; i < rooms.Length; i++)
        {
            if (i % half == 0) holder = Half(strip.Transform, i / half, half);
            var room = rooms[i];
            view.roomButtonsViews.Add(RoomButton(holder!, room, colours[(int)room], names[(int)room]));
        }
        return strip.RectTransform;
    }

    private static Transform Half(Transform strip, int index, int buttons)
    {
        var slot = ButtonTile + new Vector2(RingWidth * 2f, RingWidth * 2f);
        var gap = TileGap - RingWidth * 2f;
        var half = UiElements.Rect(strip, $"RoomRowHalf{index}", Vector2.Zero, new Vector2(buttons * slot.X + (buttons - 1) * gap, slot.Y));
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
        var slot = UiElements.Panel(row, room + "Button", Vector2.Zero, ButtonTile + new Vector2(RingWidth * 2f, RingWidth * 2f),
            Color.White.WithAlpha(0f), 18f + RingWidth, catchesPointer: true);
        var mark = UiElements.Panel(slot.Transform, "SelectedMark", Vector2.Zero, ButtonTile + new Vector2(RingWidth * 2f, RingWidth * 2f),
            Look.GoldDark, 18f + RingWidth);
        // A thin dark edge round a wide gold band, so that the ring reads on the pale strip.
        UiElements.Panel(mark.Transform, "Ring", Vector2.Zero, ButtonTile + new Vector2(RingWidth * 2f - 3f, RingWidth * 2f - 3f), Look.Gold,
            18f + RingWidth - 1.5f);
        mark.SceneObject.SetActive(false);
        var tile = UiElements.Panel(slot.Transform, "Tile", Vector2.Zero, ButtonTile, colour, 18f);
        var button = slot.SceneObject.AddComponent<Button>();
        button.TargetGraphic = tile;
        var view = slot.SceneObject.AddComponent<UpgradeButtonView>();
        view.roomType = room;
        view.roomImage = tile;
        view.selectedMark = mark.SceneObject;
        UiElements.Panel(tile.Transform, "Gloss", new Vector2(0f, 20f), new Vector2(ButtonTile.X - 16f, 22f), Color.White.WithAlpha(0.2f), 11f);
        // The tile is wide enough for the longest name, "Warehouse".
        UiElements.Label(tile.Transform, "Name", name, new Vector2(0f, -18f), new Vector2(ButtonTile.X, 28f), Look.Text.Small - 1f, Look.Light);

        var levelChip = UiElements.Panel(tile.Transform, "LevelChip", new Vector2(0f, 10f), new Vector2(44f, 32f), Look.HeaderDark.WithAlpha(0.75f), 16f);
        view.levelText = UiElements.Label(levelChip.Transform, "Level", "0", Vector2.Zero, new Vector2(44f, 32f), Look.Text.Body, Look.Gold);

        var plus = UiElements.Panel(tile.Transform, "PlusSign", new Vector2(ButtonTile.X * 0.5f - BadgeInset, ButtonTile.Y * 0.5f - 6f), new Vector2(30f, 30f),
            Look.Action, 15f);
        UiElements.Label(plus.Transform, "Plus", "+", new Vector2(0f, 1f), new Vector2(30f, 30f), Look.Text.Body + 3f, Look.Light);
        view.plusSign = plus.SceneObject;

        // A coin on the top-left corner: the room's next step is paid for by the money at hand.
        var affordable = UiElements.Rect(tile.Transform, "Affordable", new Vector2(-ButtonTile.X * 0.5f + BadgeInset, ButtonTile.Y * 0.5f - 6f), new Vector2(28f, 28f));
        UiElements.Panel(affordable.Transform, "Ring", Vector2.Zero, new Vector2(32f, 32f), Look.ActionDark, 16f);
        ScreenElements.Coin(affordable.Transform, Vector2.Zero, 28f);
        affordable.SceneObject.SetActive(false);
        view.affordableMark = affordable.SceneObject;
        return view;
    }
}
