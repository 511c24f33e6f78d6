using System.Numerics;
using GameCore.Managers;
using Models;
using Platform.Engine;
using Platform.Tweening;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// Makes earned money seen: a sale shows its price rising and fading over the auction stand and sends
/// a coin from there to the money counter; a passive payment does the same, smaller, just under the
/// counter. It hears every payment through <see cref="GameDataModel.MoneyEarned"/>. The labels and
/// coins are made once and reused, and the price is written from a buffer, so that a payment allocates nothing.
/// </summary>
public sealed class EarningsFeedback : Component
{
    public const float CoinFlightTime = 0.45f;
    public const float FloatTime = 1.1f;

    /// <summary>How far a price rises while it fades, in canvas units.</summary>
    public const float FloatRise = 70f;

    // How high over the stand's middle a sale's price appears, in world units.
    private const float StandLift = 1.6f;
    private const float PulseTime = 0.2f;
    private const float PulseScale = 0.08f;
    private const float PassiveScale = 0.65f;
    // How high a coin's arc rises over the straight way, in the counter's canvas units.
    private const float CoinArcHeight = 60f;

    public FloatingPrice[] prices = [];
    public RectTransform[] coins = [];

    /// <summary>Where the coins fly to: the counter's own coin.</summary>
    public RectTransform? counterCoin;

    /// <summary>Swells a little when a coin lands.</summary>
    public Transform? counterBack;

    private readonly Action<float, MoneySource> _onEarned;
    private readonly Action<object> _landed;
    private GameDataModel? _model;
    private AuctionModel? _auction;

    public EarningsFeedback()
    {
        _onEarned = OnEarned;
        _landed = Landed;
    }

    /// <summary>Starts showing the payments of <paramref name="model"/>; the stand is found through <paramref name="auction"/>.</summary>
    public void Listen(GameDataModel model, AuctionModel? auction)
    {
        Stop();
        _model = model;
        _auction = auction;
        model.MoneyEarned += _onEarned;
    }

    public void Stop()
    {
        if (_model != null) _model.MoneyEarned -= _onEarned;
        _model = null;
    }

    /// <summary>The price labels shown now.</summary>
    public int ShownPrices
    {
        get
        {
            var count = 0;
            foreach (var price in prices)
                if (price.IsShown) count++;
            return count;
        }
    }

    /// <summary>The coins in the air now.</summary>
    public int FlyingCoins
    {
        get
        {
            var count = 0;
            foreach (var coin in coins)
                if (coin.SceneObject.ActiveSelf) count++;
            return count;
        }
    }

    private void OnEarned(float amount, MoneySource source)
    {
        if (amount <= 0f) return;
        var sale = source == MoneySource.Sale;
        if (!sale && source != MoneySource.PassiveIncome) return;
        if (!TryStartPoint(sale, out var start)) return;
        var size = sale ? 1f : PassiveScale;
        Span<char> price = stackalloc char[MoneyText.Length];
        FreePrice()?.Show(price[..MoneyText.Write(price, "+$", amount, "")], start, size);
        Launch(start, size);
    }

    private bool TryStartPoint(bool sale, out Vector2 start)
    {
        start = default;
        if (!sale)
        {
            if (counterCoin == null) return false;
            // Under the counter: the payment comes from the house itself.
            start = counterCoin.ScreenPosition + new Vector2(counterCoin.ScreenScale.Y * 150f, -counterCoin.ScreenScale.Y * 90f);
            return true;
        }
        var stand = _auction?.Manager?.auction;
        var camera = World.MainCamera;
        if (stand == null || camera == null) return false;
        var point = camera.WorldToScreenPoint(stand.Transform.Position + new Vector3(0f, StandLift, 0f));
        // Behind the camera there is nothing to see.
        if (point.Z <= 0f) return false;
        start = new Vector2(point.X, point.Y);
        return true;
    }

    private FloatingPrice? FreePrice()
    {
        FloatingPrice? oldest = null;
        foreach (var price in prices)
        {
            if (!price.IsShown) return price;
            if (oldest == null || price.Age > oldest.Age) oldest = price;
        }
        return oldest;
    }

    private void Launch(Vector2 from, float size)
    {
        if (counterCoin == null) return;
        var coin = FreeCoin();
        if (coin == null) return;
        coin.SceneObject.SetActive(true);
        coin.Transform.LocalScale = new Vector3(size, size, 1f);
        coin.ScreenPosition = from;
        // An arc that starts slowly upwards and speeds into the counter.
        coin.DoScreenArc(counterCoin, CoinArcHeight, CoinFlightTime, Ease.InQuad).SetUpdate(true).OnComplete(_landed, coin);
    }

    private RectTransform? FreeCoin()
    {
        foreach (var coin in coins)
            if (!coin.SceneObject.ActiveSelf) return coin;
        return null;
    }

    private void Landed(object coin)
    {
        ((RectTransform)coin).SceneObject.SetActive(false);
        Pulse();
    }

    /// <summary>The counter swells a little and settles: half a sine, started over by every coin that lands.</summary>
    private void Pulse()
    {
        if (counterBack == null) return;
        counterBack.DoKill();
        counterBack.LocalScale = Vector3.One;
        var half = PulseTime * 0.5f;
        TweenRunner.For(World).Sequence(counterBack)
            .Append(counterBack.DoScale(new Vector3(1f + PulseScale, 1f + PulseScale, 1f), half).SetEase(Ease.OutSine))
            .Append(counterBack.DoScale(Vector3.One, half).SetEase(Ease.InSine))
            .Handle.SetUpdate(true);
    }

    protected override void OnDisable()
    {
        var runner = TweenRunner.For(World);
        foreach (var coin in coins)
        {
            runner.Kill(coin);
            coin.SceneObject.SetActive(false);
        }
        if (counterBack == null) return;
        counterBack.DoKill();
        counterBack.LocalScale = Vector3.One;
    }
}
