/*
 * Tests the upgrade window, which sells a room that is not yet bought and raises the level of one
 * that is. Tests set money, levels or costs on the shared scene's models, open the window for a
 * room, press its buttons and then check both the models and the labels. The constructor
 * subscribes to the purchase and level signals before any window opens, so the two lists record
 * what a press announced, and empty lists show that nothing happened. Rooms is the catalogue
 * behind the expected names, prices and top levels.
 */
using GameCore.Signals;
using GameCore.Views;

namespace GameCore.Tests.Screens;

public sealed class UpgradeWindowBuysAndUpgrades : IDisposable
{
    /// <summary>
    /// Sculpture, Paint and Auction are bought; Graffiti and IceArt are not. Only Graffiti's entry
    /// here spells out a ShortName, and Paint's top level of 3 gives a bar that does not divide
    /// evenly. Hall is left out on purpose: a test below needs a room the catalogue lacks, so
    /// adding it here would break that test.
    /// </summary>
    private static readonly string[] Rooms =
    [
        GameFixture.Room(RoomType.Sculpture, bought: true),
        """{ "RoomType": "Graffiti", "RoomName": "Graffiti Alley", "ShortName": "Graffiti", "RoomDescription": "Spray cans.", "BuyCost": 1500 }""",
        """{ "RoomType": "IceArt", "RoomName": "Ice Art", "BuyCost": 500 }""",
        """{ "RoomType": "Paint", "RoomName": "Paint Studio", "MaxLevel": 3, "bought": true }""",
        GameFixture.Room(RoomType.Auction, bought: true),
    ];

    private readonly ScreensScene _scene = new(Rooms);
    /// <summary>
    /// Holds the room and pop-in flag of each BuyRoomSignal, in order of arrival.
    /// </summary>
    private readonly List<(RoomType, bool)> _bought = new();
    /// <summary>
    /// Holds the room, new level and pop-in flag of each EnableRoomEnvSignal, in order of arrival.
    /// </summary>
    private readonly List<(RoomType, int, bool)> _raised = new();

    public UpgradeWindowBuysAndUpgrades()
    {
        _scene.Get<BuyRoomSignal>().AddListener((room, popIn) => _bought.Add((room, popIn)));
        _scene.Get<EnableRoomEnvSignal>().AddListener((room, level, popIn) => _raised.Add((room, level, popIn)));
    }

    public void Dispose() => _scene.Dispose();

    private UpgradeUIView Open(RoomType room) => _scene.Open<UpgradeUIView>(UpgradeWindowTemplate.Template, new UpgradeUIOptions(room));

    /// <summary>
    /// Find returns null when no button carries the room, so a missing button shows up as a null
    /// reference in the calling test.
    /// </summary>
    private UpgradeButtonView Button(UpgradeUIView window, RoomType room) => window.roomButtonsViews.Find(b => b.roomType == room)!;

    [Theory]
    [InlineData(0, 20, "Level 5: more staff and decoration")]
    [InlineData(4, 20, "Level 5: more staff and decoration")]
    [InlineData(5, 20, "Level 10: more staff and decoration")]
    [InlineData(9, 20, "Level 10: more staff and decoration")]
    [InlineData(10, 20, "Level 20: the room is complete")]
    [InlineData(20, 20, "The room is complete")]
    [InlineData(1, 3, "Level 3: the room is complete")]
    [InlineData(0, 0, "The room is complete")]
    public void TheLineUnderTheBarNamesTheNextMilestone(int level, int maxLevel, string line)
    {
        // Milestone writes into the caller's buffer and returns the number of characters written,
        // so only that part is compared. A level standing on a milestone names the next one: 5
        // leads to 10. The room's top level caps the milestone: level 1 of 3 names 3, not 5. At
        // the top level, 0 of 0 included, the room is complete.
        var written = new char[64];
        Assert.Equal(line, new string(written, 0, UpgradeUIView.Milestone(level, maxLevel, written)));
    }

    [Fact]
    public void RoomButtonsTakeTheCatalogueNamesShortNameFirst()
    {
        var window = Open(RoomType.Graffiti);
        // Graffiti's full name is "Graffiti Alley", so this shows the short name winning; the
        // other two fall back to RoomName.
        Assert.Equal("Graffiti", NameOn(Button(window, RoomType.Graffiti)));
        Assert.Equal("Ice Art", NameOn(Button(window, RoomType.IceArt)));
        Assert.Equal("Paint Studio", NameOn(Button(window, RoomType.Paint)));
    }

    /// <summary>
    /// Reads the label by its path in the template, Tile then Name, so renaming either object
    /// breaks the lookup.
    /// </summary>
    private static string NameOn(UpgradeButtonView button) =>
        button.Transform.Find("Tile")!.Find("Name")!.SceneObject.GetComponent<Platform.UI.TextLabel>()!.Text;

    [Theory]
    [InlineData(RoomType.IceArt, "500")]
    [InlineData(RoomType.Graffiti, "1.5K")]
    public void ARoomNotBoughtOffersItsBuyPrice(RoomType room, string price)
    {
        var window = Open(room);

        Assert.Equal("BUY", window.upgradeText!.Text);
        Assert.Equal(price, window.upgradeCostText!.Text);
        // The plus sign marks a room still to be bought, so Sculpture's button must not show it.
        Assert.True(Button(window, room).plusSign!.ActiveSelf);
        Assert.False(Button(window, RoomType.Sculpture).plusSign!.ActiveSelf);
    }

    [Fact]
    public void ExactMoneyBuysTheRoomAndTheWindowTurnsToUpgrading()
    {
        // Exactly IceArt's price, so the comparison with the cost must let equal amounts through.
        _scene.Model.Money = 500f;
        var window = Open(RoomType.IceArt);

        window.upgradeButton!.OnClick.Invoke();

        Assert.Equal(0f, _scene.Model.Money);
        Assert.True(_scene.Model.BoughtRooms[RoomType.IceArt]);
        Assert.Equal([(RoomType.IceArt, true)], _bought);
        // Buying leaves the room at level 0 and announces only the purchase; the level signal is
        // for upgrades.
        Assert.Empty(_raised);
        Assert.Equal(0, _scene.Model.RoomLevels[RoomType.IceArt]);
        Assert.Equal(1, window.upgradeWindowAnimator!.PlayCount);
        Assert.True(window.upgradeWindowAnimator.IsInState("UpgradePopup_Upgrade"));
        Assert.Equal("UPGRADE", window.upgradeText!.Text);
        // The same button now shows the cost of the first upgrade, not the price of 500 just paid.
        Assert.Equal("50", window.upgradeCostText!.Text);
        Assert.False(Button(window, RoomType.IceArt).plusSign!.ActiveSelf);
    }

    [Fact]
    public void UpgradingFromLevel3TakesThePriceAndRaisesItByTheFactor()
    {
        _scene.Model.RoomLevels[RoomType.Sculpture] = 3;
        _scene.Balance.RoomModels[RoomType.Sculpture].upgradeCost = 50f;
        _scene.Model.Money = 120f;
        var window = Open(RoomType.Sculpture);

        window.upgradeButton!.OnClick.Invoke();

        Assert.Equal(70f, _scene.Model.Money);
        // Computed with the same float multiplication, so exact equality is expected. The result
        // is 57.5, which the label further down cuts to 57.
        Assert.Equal(50f * 1.15f, _scene.Balance.RoomModels[RoomType.Sculpture].upgradeCost);
        Assert.Equal(4, _scene.Model.RoomLevels[RoomType.Sculpture]);
        Assert.Equal([(RoomType.Sculpture, 4, true)], _raised);
        Assert.Equal("lvl. 4", window.levelUnderLineText!.Text);
        Assert.Equal("4", window.roomCurrentLevelText!.Text);
        Assert.Equal("5", window.roomNextLevelText!.Text);
        // Level 4 of 20 fills a fifth of the bar.
        Assert.Equal(0.2f, window.progressImage!.FillAmount);
        Assert.Equal("20%", window.progressPercentText!.Text);
        Assert.Equal("57", window.upgradeCostText!.Text);
        Assert.Equal("4", Button(window, RoomType.Sculpture).levelText!.Text);
    }

    [Fact]
    public void AtTheTopLevelTheFullAreasShowAndPressingOnlyRefreshes()
    {
        _scene.Model.RoomLevels[RoomType.Sculpture] = 20;
        // Far more than an upgrade costs, so only the top level can be what stops the purchase.
        _scene.Model.Money = 1_000_000f;
        var window = Open(RoomType.Sculpture);

        window.UpgradeCurrentRoom();

        Assert.True(window.fullLevelTemplate!.ActiveSelf);
        Assert.True(window.fullUpgradeButtonTemplate!.ActiveSelf);
        Assert.False(window.inProgressLevelTemplate!.ActiveSelf);
        Assert.False(window.inProgressUpgradeButtonTemplate!.ActiveSelf);
        // The next-level label is still the level plus one, even though level 21 cannot be
        // reached.
        Assert.Equal("21", window.roomNextLevelText!.Text);
        Assert.Equal("100%", window.progressPercentText!.Text);
        Assert.Equal(1_000_000f, _scene.Model.Money);
        Assert.Equal(20, _scene.Model.RoomLevels[RoomType.Sculpture]);
        Assert.Equal(0, window.upgradeWindowAnimator!.PlayCount);
        Assert.Empty(_raised);
    }

    // A level bar of 0 / 0 would be NaN and read "0%".
    [Fact]
    public void ARoomWhoseTopLevelIsZeroShowsItselfFull()
    {
        // Needs a catalogue of its own, since the shared one has no room with a top level of zero;
        // this second scene is disposed when the test ends.
        using var scene = new ScreensScene("""{ "RoomType": "Sculpture", "RoomName": "Plinth", "MaxLevel": 0, "bought": true }""");
        var window = scene.Open<UpgradeUIView>(UpgradeWindowTemplate.Template, new UpgradeUIOptions(RoomType.Sculpture));

        Assert.Equal("100%", window.progressPercentText!.Text);
        Assert.Equal(1f, window.progressImage!.FillAmount);
        Assert.True(window.fullLevelTemplate!.ActiveSelf);
    }

    [Fact]
    public void ThePercentageIsCutNotRounded()
    {
        // Paint's top level is 3, so level 1 fills a third of the bar and 33.3 is written as 33%.
        _scene.Model.RoomLevels[RoomType.Paint] = 1;
        var window = Open(RoomType.Paint);

        Assert.Equal("33%", window.progressPercentText!.Text);
        Assert.Equal("lvl. 1", window.levelUnderLineText!.Text);
    }

    [Theory]
    [InlineData(RoomType.Sculpture, 49.99f)]
    [InlineData(RoomType.IceArt, 499f)]
    public void TooLittleMoneyChangesNothing(RoomType room, float money)
    {
        // Sculpture is already bought and takes the upgrade path; IceArt takes the purchase path,
        // with 499 against a price of 500.
        _scene.Model.Money = money;
        var window = Open(room);
        var price = window.upgradeCostText!.Text;

        window.upgradeButton!.OnClick.Invoke();

        Assert.Equal(money, _scene.Model.Money);
        Assert.Equal(0, _scene.Model.RoomLevels[room]);
        // The bought flag keeps its starting value: true for Sculpture, false for IceArt.
        Assert.Equal(room == RoomType.Sculpture, _scene.Model.BoughtRooms[room]);
        Assert.Equal(price, window.upgradeCostText.Text);
        Assert.Equal(0, window.upgradeWindowAnimator!.PlayCount);
        Assert.Empty(_bought);
        Assert.Empty(_raised);
    }

    [Fact]
    public void ARoomButtonSwitchesTheOpenWindowAndAsksForTheCamera()
    {
        var focused = new List<RoomType>();
        // The room button both refreshes the window and dispatches this signal with its room; the
        // list shows it was sent exactly once.
        _scene.Get<ClickOnRoomSignal>().AddListener(focused.Add);
        var window = Open(RoomType.Sculpture);
        _scene.Run(ScreensScene.Frame);

        Button(window, RoomType.Graffiti).GetComponent<Platform.UI.Button>()!.OnClick.Invoke();

        Assert.Equal(RoomType.Graffiti, window.roomType);
        Assert.Equal("Graffiti Alley", window.roomNameText!.Text);
        Assert.Equal("Spray cans.", window.roomDescriptionText!.Text);
        Assert.Equal("BUY", window.upgradeText!.Text);
        Assert.Equal([RoomType.Graffiti], focused);
        Assert.True(window.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheShownRoomsButtonIsMarkedAndTheMarkMovesWithASwitch()
    {
        var window = Open(RoomType.Paint);
        _scene.Run(ScreensScene.Frame);

        Assert.Equal([RoomType.Paint], Marked(window));

        Button(window, RoomType.Graffiti).GetComponent<Platform.UI.Button>()!.OnClick.Invoke();

        Assert.Equal([RoomType.Graffiti], Marked(window));
    }

    /// <summary>
    /// Returns all marked rooms, so comparing with a one-element list also proves that the previous
    /// mark was cleared.
    /// </summary>
    private static List<RoomType> Marked(UpgradeUIView window) =>
        window.roomButtonsViews.FindAll(b => b.selectedMark!.ActiveSelf).ConvertAll(b => b.roomType);

    [Fact]
    public void ARoomMissingFromTheCatalogueIsRefusedWithALogLine()
    {
        var window = Open(RoomType.Sculpture);

        // Sends the signal directly, because the room is absent from the catalogue the window
        // draws on. The window must keep its current room and log a warning naming both.
        _scene.Get<RefreshUpgradeWindowSignal>().Dispatch(RoomType.Hall);

        Assert.Equal(RoomType.Sculpture, window.roomType);
        Assert.True(_scene.Log.Contains(Platform.Engine.LogLevel.Warning,
            "UpgradeUIView: room Hall is not in the room catalogue; the window keeps showing Sculpture"));
    }

    [Fact]
    public void AClosedWindowNoLongerHearsTheRoomButtonsNorItsButton()
    {
        // Enough for an upgrade, so unchanged money at the end means the press was not heard.
        _scene.Model.Money = 10_000f;
        var window = Open(RoomType.Sculpture);
        _scene.Close();

        _scene.Get<RefreshUpgradeWindowSignal>().Dispatch(RoomType.Graffiti);
        window.upgradeButton!.OnClick.Invoke();

        Assert.Equal(RoomType.Sculpture, window.roomType);
        Assert.Equal(10_000f, _scene.Model.Money);
        // A count of zero shows that closing removed the handler from the button, not merely that
        // the handler ignored the click.
        Assert.Equal(0, window.upgradeButton.OnClick.ListenerCount);
    }
}
