/*
 * Checks the money counter against a simulated clock: passive payments while it is open, the roll
 * of the shown figure towards the model's money, and what closing and reopening resets. xUnit
 * builds a new instance, and so a new scene, for each test case, which opens the counter and moves
 * time on with _scene.Run. The expected figures rest on a start of 2000 money and a payment of 38
 * every twenty seconds.
 */
using Core.Utilities.StringFormatter;
using GameCore.Views;
using Models;

namespace GameCore.Tests.Screens;

public sealed class MoneyCounterPaysPassiveIncome : IDisposable
{
    /// <summary>
    /// One entry per RoomType value with just the auction room bought; the payment of 38 depends on
    /// this set.
    /// </summary>
    private static readonly string[] EightRooms = Array.ConvertAll(Enum.GetValues<RoomType>(), room => GameFixture.Room(room, bought: room == RoomType.Auction));

    private readonly ScreensScene _scene = new(EightRooms);

    public void Dispose() => _scene.Dispose();

    private MoneyCounterView OpenCounter() => _scene.Open<MoneyCounterView>(MoneyCounterTemplate.Template, new MoneyCounterOptions());

    [Fact]
    public void EveryTwentySecondsTheBaseAndEveryRoomsSharePay38()
    {
        var counter = OpenCounter();
        Assert.Equal("2K", counter.moneyText!.Text);

        // 19.9 s stops just short of the payment and the next 0.2 s crosses it, so rounding in the
        // summed frames cannot blur the boundary.
        _scene.Run(19.9f);
        Assert.Equal(2000f, _scene.Model.Money);
        _scene.Run(0.2f);
        Assert.Equal(2038f, _scene.Model.Money);
        _scene.Run(20f);
        Assert.Equal(2076f, _scene.Model.Money);
        _scene.Run(MoneyRollUp.Delay + MoneyRollUp.Duration);
        // 2076 shows as 2.07K, not 2.08K: the short form cuts digits off instead of rounding.
        Assert.Equal("2.07K", counter.moneyText.Text);
    }

    [Fact]
    public void ARiseRollsUpWithoutPassingTheMoneyAndEndsExactlyOnIt()
    {
        var counter = OpenCounter();
        var roll = counter.rollUp!;
        _scene.Model.Earn(1000f, MoneySource.DebugKey);
        Assert.Equal(2000f, roll.Shown);

        var shown = new List<float>();
        // The extra 0.1 s samples past the end of the roll, so the last figure must be the full
        // 3000.
        for (var t = 0f; t < MoneyRollUp.Delay + MoneyRollUp.Duration + 0.1f; t += ScreensScene.Frame)
        {
            _scene.Run(ScreensScene.Frame);
            shown.Add(roll.Shown);
            // Each figure's text comes from its own place in the roll's buffer.
            Assert.Equal(StringFormatter.ToIdleFormat(roll.Shown, false, 2, 1), counter.moneyText!.Text);
        }
        Assert.All(shown, figure => Assert.InRange(figure, 2000f, 3000f));
        Assert.Contains(shown, figure => figure > 2000f && figure < 3000f);
        Assert.Equal(3000f, roll.Shown);
        Assert.Equal("3K", counter.moneyText!.Text);
        Assert.False(roll.IsRolling);
    }

    [Fact]
    public void AFallDuringARollIsShownAtOnceAndTheRollEndsOnTheMoney()
    {
        var counter = OpenCounter();
        _scene.Model.Earn(1000f, MoneySource.DebugKey);
        _scene.Run(MoneyRollUp.Delay + MoneyRollUp.Duration * 0.5f);
        var midway = counter.rollUp!.Shown;
        Assert.InRange(midway, 2001f, 2999f);

        // 3000 - 2500 leaves 500, below the figure on show, so the counter drops without a roll;
        // the run afterwards proves the old roll no longer climbs towards 3000.
        Assert.True(_scene.Model.TrySpend(2500f, MoneyPurpose.RoomPurchase));
        Assert.Equal(500f, counter.rollUp.Shown);
        Assert.Equal("500", counter.moneyText!.Text);
        _scene.Run(MoneyRollUp.Duration);
        Assert.Equal(500f, counter.rollUp.Shown);
    }

    [Fact]
    public void ACounterHiddenWhileAPaymentIsShownOpensAgainWithoutItsPriceOrCoin()
    {
        var counter = OpenCounter();
        var earnings = counter.earnings!;
        // The payment is about 0.2 s old here, so its price and coin are still showing when the
        // counter closes.
        _scene.Run(20.2f);
        Assert.Equal(1, earnings.ShownPrices);
        Assert.Equal(1, earnings.FlyingCoins);

        _scene.Close();
        _scene.Reopen();
        _scene.Run(ScreensScene.Frame);

        Assert.All(earnings.prices, price => Assert.False(price.SceneObject.ActiveSelf, "a stale price stays on the screen"));
        Assert.Equal(0, earnings.FlyingCoins);
        Assert.Equal(2038f, counter.rollUp!.Shown);
    }

    [Fact]
    public void HidingTheCounterAt19SecondsRestartsTheWait()
    {
        OpenCounter();
        _scene.Run(19f);
        _scene.Close();
        _scene.Run(30f);
        Assert.Equal(2000f, _scene.Model.Money);

        _scene.Reopen();
        _scene.Run(19f);
        Assert.Equal(2000f, _scene.Model.Money);
        // This makes 20.1 s since reopening. A wait resumed from the first 19 s would have paid
        // one second after reopening, and the check at 19 s rules that out.
        _scene.Run(1.1f);
        Assert.Equal(2038f, _scene.Model.Money);
    }

    [Theory]
    [InlineData(1234.5f, "1.23K")]
    [InlineData(999.9f, "999")]
    [InlineData(0f, "0")]
    public void EveryMoneyChangeIsShownInShortNotation(float money, string shown)
    {
        var counter = OpenCounter();
        _scene.Model.Money = money;
        Assert.Equal(shown, counter.moneyText!.Text);
    }

    [Fact]
    public void AHiddenCounterNoLongerFollowsTheMoney()
    {
        var counter = OpenCounter();
        _scene.Close();
        _scene.Model.Money = 5f;
        Assert.Equal("2K", counter.moneyText!.Text);
    }
}
