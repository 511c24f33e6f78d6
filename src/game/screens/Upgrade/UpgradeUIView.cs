using System.Globalization;
using Core.Api.Windows;
using GameCore.Managers;
using GameCore.Signals;
using Models;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>
/// The popup where a room is bought or raised a level through <see cref="IRoomPurchaseService"/>,
/// which holds the rules. It does not save; while shown it follows the money only to dim a button
/// whose price the money does not cover, and to mark the room buttons whose next step it does.
/// Its texts are written from buffers, so that switching rooms or buying builds no string for them.
/// </summary>
public sealed class UpgradeUIView : BaseOptionsWindow<UpgradeUIOptions>
{
    public const string UpgradeState = "UpgradePopup_Upgrade";
    public const string LevelFormat = "lvl. {0}";
    public const string UpgradeLabel = "UPGRADE";
    public const string BuyLabel = "BUY";
    public const string MilestoneFormat = "Level {0}: more staff and decoration";
    public const string LastLevelFormat = "Level {0}: the room is complete";
    public const string CompleteText = "The room is complete";

    // Room for the longest line with any level.
    private const int LineLength = 64;
    private const string LevelPlace = "{0}";

    private readonly CameraInputLock _cameraLock = new();
    private readonly Action<RoomType> _refreshRoomInformation;
    private readonly Action _upgradeCurrentRoom;
    private readonly Action<float> _showAffordability;

    public UpgradeUIView()
    {
        _refreshRoomInformation = RefreshRoomInformation;
        _upgradeCurrentRoom = UpgradeCurrentRoom;
        _showAffordability = ShowAffordability;
    }

    public override WindowLayers WindowLayer => WindowLayers.Popup;

    public TextLabel? titleText;
    public TextLabel? progressPercentText;
    public Image? progressImage;
    public Image? roomTypeMainImage;
    public TextLabel? levelUnderLineText;
    public TextLabel? roomNameText;
    public TextLabel? roomDescriptionText;
    public SceneObject? fullLevelTemplate;
    public SceneObject? inProgressLevelTemplate;
    public TextLabel? roomCurrentLevelText;
    public TextLabel? roomNextLevelText;
    public SceneObject? fullUpgradeButtonTemplate;
    public SceneObject? inProgressUpgradeButtonTemplate;
    public TextLabel? upgradeText;
    public TextLabel? upgradeCostText;
    public Button? upgradeButton;
    public Animator? upgradeWindowAnimator;
    public List<UpgradeButtonView> roomButtonsViews = new();

    /// <summary>What the next milestone level brings, under the progress bar.</summary>
    public TextLabel? milestoneText;

    /// <summary>Dims the buy or upgrade button while the money does not cover its price.</summary>
    public PriceButtonLook? upgradeLook;

    /// <summary>Shakes the button when a press is refused for want of money.</summary>
    public ScreenShake? upgradeShake;

    [Inject(Optional = true)] public IdleCameraController? IdleCamera { get; set; }
    [Inject] public RefreshUpgradeWindowSignal RefreshSignal { get; set; } = null!;
    [Inject] public IRoomPurchaseService Purchases { get; set; } = null!;
    [Inject] public GameDataModel GDModel { get; set; } = null!;
    [Inject] public BalanceModel BalanceModel { get; set; } = null!;

    /// <summary>The room shown.</summary>
    public RoomType roomType;

    public void SetOption()
    {
        if (CurrentOptions != null && IsKnown(CurrentOptions.roomType)) roomType = CurrentOptions.roomType;
        if (IsKnown(roomType)) FillCurrentRoomInformation();
        FillGeneralInformation();
    }

    public void RefreshRoomInformation(RoomType room)
    {
        if (!IsKnown(room)) return;
        roomType = room;
        FillCurrentRoomInformation();
    }

    public void UpgradeCurrentRoom()
    {
        if (!IsKnown(roomType)) return;
        // A press that buys nothing (too little money, or the top level) only refreshes the texts.
        if (Purchases.TryBuyOrUpgrade(roomType)) upgradeWindowAnimator?.Play(UpgradeState, 0, 0f);
        else upgradeShake?.Play();
        FillCurrentRoomInformation();
    }

    public void FillCurrentRoomInformation()
    {
        var room = BalanceModel.RoomModels[roomType];
        var template = room.RoomScriptable;
        var level = GDModel.RoomLevels[roomType];
        var bought = GDModel.BoughtRooms[roomType];
        var atTop = level >= template.MaxLevel;

        SetText(levelUnderLineText, LevelFormat, level);
        SetText(roomCurrentLevelText, LevelPlace, level);
        SetText(roomNextLevelText, LevelPlace, level + 1);
        SetText(roomNameText, template.RoomName);
        SetText(roomDescriptionText, template.RoomDescription);
        if (milestoneText != null)
        {
            Span<char> line = stackalloc char[LineLength];
            milestoneText.SetText(line[..Milestone(level, template.MaxLevel, line)]);
        }
        // A room with no levels to climb is at its top: full, where 0 / 0 would leave the bar NaN.
        var fill = template.MaxLevel > 0 ? (float)level / template.MaxLevel : 1f;
        if (progressImage != null)
        {
            progressImage.FillAmount = fill;
            fill = progressImage.FillAmount;
        }
        else fill = Math.Clamp(fill, 0f, 1f);
        SetText(upgradeText, bought ? UpgradeLabel : BuyLabel);
        MoneyText.Show(upgradeCostText, bought ? room.upgradeCost : template.BuyCost);
        fullLevelTemplate?.SetActive(atTop);
        fullUpgradeButtonTemplate?.SetActive(atTop);
        inProgressLevelTemplate?.SetActive(!atTop);
        inProgressUpgradeButtonTemplate?.SetActive(!atTop);
        var button = FindRoomButton(roomType);
        button?.ShowLevel(level);
        foreach (var other in roomButtonsViews) other.ShowSelected(other == button);
        MoneyText.Show(progressPercentText, "", fill * 100f, "%");
        if (roomTypeMainImage != null)
        {
            roomTypeMainImage.Sprite = template.roomSprite;
            var hasPicture = World.Resources.Pictures.Contains(template.roomSprite);
            // The room's button carries the room's colour from the building.
            roomTypeMainImage.Color = hasPicture ? Color.White : button?.roomImage?.Color ?? Look.Header;
            // The drawn gallery corner stands in for a missing picture; over a real one it would hide it.
            var parts = roomTypeMainImage.Transform.Children;
            for (var i = 0; i < parts.Count; i++) parts[i].SceneObject.SetActive(!hasPicture);
        }
        button?.ShowBought(bought);
        ShowAffordability(GDModel.Money);
    }

    public void FillGeneralInformation()
    {
        foreach (var room in Enum.GetValues<RoomType>())
        {
            if (!GDModel.BoughtRooms.TryGetValue(room, out var bought)) continue;
            var button = FindRoomButton(room);
            if (button == null) continue;
            button.ShowLevel(GDModel.RoomLevels[room]);
            button.ShowBought(bought);
        }
        ShowAffordability(GDModel.Money);
    }

    /// <summary>
    /// Dims the button when the money does not pay for the shown room's next step, and marks the room
    /// buttons whose next step it pays for; run at every change of the money while the window is shown.
    /// </summary>
    public void ShowAffordability(float money)
    {
        if (IsKnownQuietly(roomType)) upgradeLook?.Show(Purchases.CanPay(roomType));
        foreach (var button in roomButtonsViews) button.ShowAffordable(Purchases.CanPay(button.roomType));
    }

    /// <summary>Writes the next of the levels that bring staff and decoration, the last level, or that the room is complete.</summary>
    /// <returns>The characters written; 0 when the line does not fit <paramref name="destination"/>.</returns>
    public static int Milestone(int level, int maxLevel, Span<char> destination)
    {
        var (line, shown) = level >= maxLevel ? (CompleteText, maxLevel)
            : level < RoomView.SecondStageLevel && RoomView.SecondStageLevel < maxLevel ? (MilestoneFormat, RoomView.SecondStageLevel)
            : level < RoomView.ThirdStageLevel && RoomView.ThirdStageLevel < maxLevel ? (MilestoneFormat, RoomView.ThirdStageLevel)
            : (LastLevelFormat, maxLevel);
        return Write(destination, line, shown);
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (var label in new[] { levelUnderLineText, roomCurrentLevelText, roomNextLevelText, milestoneText }) label?.ReserveText(LineLength);
        upgradeCostText?.ReserveText(MoneyText.Length);
        progressPercentText?.ReserveText(MoneyText.Length);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _cameraLock.Lock(IdleCamera);
        SetOption();
        RefreshSignal.AddListener(_refreshRoomInformation);
        upgradeButton?.OnClick.AddListener(_upgradeCurrentRoom);
        GDModel.OnMoneyChange += _showAffordability;
    }

    protected override void OnDisable()
    {
        // Only this window's own listeners: nothing else of the game is dropped with them.
        GDModel.OnMoneyChange -= _showAffordability;
        upgradeButton?.OnClick.RemoveListener(_upgradeCurrentRoom);
        RefreshSignal.RemoveListener(_refreshRoomInformation);
        _cameraLock.Release();
        base.OnDisable();
    }

    // A room without a price or a saved level (missing from the catalogue) is refused with a log line
    // instead of failing the tap; the window keeps showing what it showed.
    private bool IsKnown(RoomType room)
    {
        if (IsKnownQuietly(room)) return true;
        World.Log.Warning($"UpgradeUIView: room {room} is not in the room catalogue; the window keeps showing {roomType}");
        return false;
    }

    private bool IsKnownQuietly(RoomType room) =>
        BalanceModel.RoomModels.ContainsKey(room) && GDModel.RoomLevels.ContainsKey(room) && GDModel.BoughtRooms.ContainsKey(room);

    private UpgradeButtonView? FindRoomButton(RoomType room)
    {
        foreach (var button in roomButtonsViews)
            if (button.roomType == room) return button;
        return null;
    }

    /// <summary>Writes <paramref name="line"/> with the level in its place; 0 when it does not fit.</summary>
    // Written by hand: a composite format boxes the level while its generic path is not yet optimised.
    private static int Write(Span<char> destination, string line, int level)
    {
        var place = line.IndexOf(LevelPlace, StringComparison.Ordinal);
        if (place < 0) return line.TryCopyTo(destination) ? line.Length : 0;
        var rest = line.AsSpan(place + LevelPlace.Length);
        if (!line.AsSpan(0, place).TryCopyTo(destination)
            || !level.TryFormat(destination[place..], out var digits, default, CultureInfo.InvariantCulture)
            || !rest.TryCopyTo(destination[(place + digits)..]))
            return 0;
        return place + digits + rest.Length;
    }

    private static void SetText(TextLabel? label, string line, int level)
    {
        if (label == null) return;
        Span<char> text = stackalloc char[LineLength];
        label.SetText(text[..Write(text, line, level)]);
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
