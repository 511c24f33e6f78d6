using System.Globalization;
using Core.Api.Windows;
using Core.Utilities.StringFormatter;
using GameCore.Managers;
using GameCore.Signals;
using Models;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// The popup where a room is bought or raised a level through <see cref="IRoomPurchaseService"/>,
/// which holds the rules. It neither saves nor listens to money changes.
/// </summary>
public sealed class UpgradeUIView : BaseOptionsWindow<UpgradeUIOptions>
{
    public const string UpgradeState = "UpgradePopup_Upgrade";
    public const string LevelFormat = "lvl. {0}";
    public const string UpgradeLabel = "UPGRADE";
    public const string BuyLabel = "BUY";

    private readonly CameraInputLock _cameraLock = new();
    private readonly Action<RoomType> _refreshRoomInformation;
    private readonly Action _upgradeCurrentRoom;

    public UpgradeUIView()
    {
        _refreshRoomInformation = RefreshRoomInformation;
        _upgradeCurrentRoom = UpgradeCurrentRoom;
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
        FillCurrentRoomInformation();
    }

    public void FillCurrentRoomInformation()
    {
        var room = BalanceModel.RoomModels[roomType];
        var template = room.RoomScriptable;
        var level = GDModel.RoomLevels[roomType];
        var bought = GDModel.BoughtRooms[roomType];
        var atTop = level >= template.MaxLevel;

        SetText(levelUnderLineText, string.Format(CultureInfo.InvariantCulture, LevelFormat, level));
        SetText(roomCurrentLevelText, Whole(level));
        SetText(roomNextLevelText, Whole(level + 1));
        SetText(roomNameText, template.RoomName);
        SetText(roomDescriptionText, template.RoomDescription);
        // A room with no levels to climb is at its top: full, where 0 / 0 would leave the bar NaN.
        var fill = template.MaxLevel > 0 ? (float)level / template.MaxLevel : 1f;
        if (progressImage != null)
        {
            progressImage.FillAmount = fill;
            fill = progressImage.FillAmount;
        }
        else fill = Math.Clamp(fill, 0f, 1f);
        SetText(upgradeText, bought ? UpgradeLabel : BuyLabel);
        SetText(upgradeCostText, StringFormatter.ToIdleFormat(bought ? room.upgradeCost : template.BuyCost, false, 2, 1));
        fullLevelTemplate?.SetActive(atTop);
        fullUpgradeButtonTemplate?.SetActive(atTop);
        inProgressLevelTemplate?.SetActive(!atTop);
        inProgressUpgradeButtonTemplate?.SetActive(!atTop);
        var button = FindRoomButton(roomType);
        button?.ShowLevel(level);
        foreach (var other in roomButtonsViews) other.ShowSelected(other == button);
        SetText(progressPercentText, StringFormatter.ToIdleFormat(fill * 100f, false, 2, 1) + "%");
        if (roomTypeMainImage != null)
        {
            roomTypeMainImage.Sprite = template.roomSprite;
            var hasPicture = World.Resources.Pictures.Contains(template.roomSprite);
            // The room's button carries the room's colour from the building.
            roomTypeMainImage.Color = hasPicture ? Color.White : button?.roomImage?.Color ?? ScreenStyle.Header;
            // The drawn gallery corner stands in for a missing picture; over a real one it would hide it.
            foreach (var part in roomTypeMainImage.Transform.Children) part.SceneObject.SetActive(!hasPicture);
        }
        button?.ShowBought(bought);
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
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _cameraLock.Lock(IdleCamera);
        SetOption();
        RefreshSignal.AddListener(_refreshRoomInformation);
        upgradeButton?.OnClick.AddListener(_upgradeCurrentRoom);
    }

    protected override void OnDisable()
    {
        // Only this window's own listeners: nothing else of the game is dropped with them.
        upgradeButton?.OnClick.RemoveListener(_upgradeCurrentRoom);
        RefreshSignal.RemoveListener(_refreshRoomInformation);
        _cameraLock.Release();
        base.OnDisable();
    }

    // A room without a price or a saved level (missing from the catalogue) is refused with a log line
    // instead of failing the tap; the window keeps showing what it showed.
    private bool IsKnown(RoomType room)
    {
        if (BalanceModel.RoomModels.ContainsKey(room) && GDModel.RoomLevels.ContainsKey(room) && GDModel.BoughtRooms.ContainsKey(room)) return true;
        World.Log.Warning($"UpgradeUIView: room {room} is not in the room catalogue; the window keeps showing {roomType}");
        return false;
    }

    private UpgradeButtonView? FindRoomButton(RoomType room)
    {
        foreach (var button in roomButtonsViews)
            if (button.roomType == room) return button;
        return null;
    }

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
