using GameCore.Views;

namespace GameCore.Tests.Screens;

public sealed class MoneyCounterPaysPassiveIncome : IDisposable
{
    private static readonly string[] EightRooms = Array.ConvertAll(Enum.GetValues<RoomType>(), room => GameFixture.Room(room, bought: room == RoomType.Auction));

    private readonly ScreensScene _scene = new(EightRooms);

    public void Dispose() => _scene.Dispose();

    private MoneyCounterView OpenCounter() => _scene.Open<MoneyCounterView>(MoneyCounterTemplate.Template, new MoneyCounterOptions());

    [Fact]
    public void EveryTwentySecondsTheBaseAndEveryRoomsSharePay38()
    {
        var counter = OpenCounter();
        Assert.Equal("2K", counter.moneyText!.Text);

        _scene.Run(19.9f);
        Assert.Equal(2000f, _scene.Model.Money);
        _scene.Run(0.2f);
        Assert.Equal(2038f, _scene.Model.Money);
        _scene.Run(20f);
        Assert.Equal(2076f, _scene.Model.Money);
        Assert.Equal("2.07K", counter.moneyText.Text);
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
