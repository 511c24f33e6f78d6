/*
 * Checks the ways money enters and leaves the balance: Earn, TrySpend and SpendAll. The
 * constructor builds a model holding 100 and hooks three lists to its events, so each test can
 * compare the balance, the change events and the reported source or purpose. A refused amount must
 * leave all of them untouched.
 */
using Models;
using Platform.Engine;

namespace GameCore.Tests.Models;

/// <summary>Earning and spending go through the balance's setter and tell their listeners what the money was for.</summary>
public sealed class MoneyWayInTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly GameDataModel _model;
    private readonly List<float> _changes = new();
    private readonly List<(float, MoneySource)> _earned = new();
    private readonly List<(float, MoneyPurpose)> _spent = new();

    public MoneyWayInTests()
    {
        _model = GameFixture.CreateModel(_game.CreateAppContext());
        // Set before the listeners are added, so the lists start empty and hold only what the test
        // itself causes.
        _model.Money = 100f;
        _model.OnMoneyChange += _changes.Add;
        _model.MoneyEarned += (amount, source) => _earned.Add((amount, source));
        _model.MoneySpent += (amount, purpose) => _spent.Add((amount, purpose));
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void EarningAddsAndRaisesTheChangeThenTheSource()
    {
        var order = new List<string>();
        _model.OnMoneyChange += _ => order.Add("change");
        _model.MoneyEarned += (_, _) => order.Add("earned");

        _model.Earn(25.5f, MoneySource.Sale);

        Assert.Equal(125.5f, _model.Money);
        Assert.Equal([125.5f], _changes);
        Assert.Equal([(25.5f, MoneySource.Sale)], _earned);
        // A listener to MoneyEarned can therefore rely on the balance being up to date already.
        Assert.Equal(["change", "earned"], order);
    }

    /// <summary>
    /// The first case is the boundary: a price equal to the balance is accepted and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(40f, 60f)]
    public void ABalanceThatCoversThePriceIsSpent(float price, float left)
    {
        Assert.True(_model.TrySpend(price, MoneyPurpose.RoomUpgrade));

        Assert.Equal(left, _model.Money);
        Assert.Equal([left], _changes);
        Assert.Equal([(price, MoneyPurpose.RoomUpgrade)], _spent);
    }

    [Fact]
    public void APriceAboveTheBalanceIsRefusedWithoutAWrite()
    {
        // Just above the balance of 100, so the price is refused.
        Assert.False(_model.TrySpend(100.01f, MoneyPurpose.RoomPurchase));

        Assert.Equal(100f, _model.Money);
        Assert.Empty(_changes);
        Assert.Empty(_spent);
        // Being short of money is ordinary play and is not logged, unlike the invalid amounts
        // below.
        Assert.Empty(_game.Log.Lines(LogLevel.Warning));
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void AnAmountThatIsNoAmountIsRefusedWithALogLine(float amount)
    {
        _model.Earn(amount, MoneySource.PassiveIncome);
        Assert.False(_model.TrySpend(amount, MoneyPurpose.RoomPurchase));

        Assert.Equal(100f, _model.Money);
        Assert.Empty(_changes);
        Assert.Empty(_earned);
        Assert.Empty(_spent);
        // One line comes from Earn and one from TrySpend, so neither refuses silently.
        Assert.Equal(2, _game.Log.Lines(LogLevel.Warning).Count());
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(-30f)]
    public void SpendingAllEmptiesAnyBalance(float balance)
    {
        // This assignment raises a change event of its own, which is cleared so that only the one
        // from SpendAll is counted.
        _model.Money = balance;
        _changes.Clear();

        _model.SpendAll(MoneyPurpose.EmptyBalance);

        Assert.Equal(0f, _model.Money);
        Assert.Equal([0f], _changes);
        // The amount reported is the balance before it was emptied, so a debt of 30 is reported as
        // -30.
        Assert.Equal([(balance, MoneyPurpose.EmptyBalance)], _spent);
    }
}
