using System.Numerics;
using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>The money counter's object tree: a dark pill at the top of the screen with a coin and the amount.</summary>
public static class MoneyCounterTemplate
{
    public static readonly Template Template = Template.For<MoneyCounterView>(GameWindowTemplates.Folder + "/MoneyCounter", Build);

    private static readonly Vector2 Size = new(340f, 72f);
    private const int EarningsPool = 4;
    private const float PriceSize = 40f;

    private static void Build(SceneObject root, MoneyCounterView view)
    {
        var rect = root.AddComponent<RectTransform>();
        // Hangs from the top centre of the screen, clear of the popups' headers.
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -18f);
        rect.SizeDelta = Size;

        // Scaled from its top edge: a small window shows the counter larger than the canvas would, a big one no larger.
        var fit = UiElements.Rect(root.Transform, "Fit", Vector2.Zero, Size);
        fit.AnchorMin = new Vector2(0.5f, 1f);
        fit.AnchorMax = new Vector2(0.5f, 1f);
        fit.Pivot = new Vector2(0.5f, 1f);
        var screenFit = fit.SceneObject.AddComponent<ScreenFit>();
        screenFit.wideSize = Size;
        screenFit.screenShare = 0.6f;
        screenFit.largest = 0.75f;
        var content = UiElements.Rect(fit.Transform, "Content", Vector2.Zero, Size).Transform;
        content.SceneObject.AddComponent<HudRowMember>();

        // It catches the pointer, so that a tap on the counter never opens the room seen behind it.
        var back = Look.ShadowedPanel(content, "Back", Vector2.Zero, Size, Look.CounterBack, Size.Y * 0.5f, catchesPointer: true);
        UiElements.Panel(back.Transform, "Rim", Vector2.Zero, Size - new Vector2(8f, 8f), Look.Light.WithAlpha(0.08f), (Size.Y - 8f) * 0.5f);
        ScreenElements.Coin(back.Transform, new Vector2(-Size.X * 0.5f + 38f, 0f), 54f);
        var coin = UiElements.Rect(back.Transform, "CoinSpot", new Vector2(-Size.X * 0.5f + 38f, 0f), new Vector2(54f, 54f));
        view.moneyText = UiElements.Label(back.Transform, "MoneyText", "0", new Vector2(30f, 0f), new Vector2(Size.X - 100f, Size.Y),
            Look.Text.Counter, Look.Light);
        var roll = root.AddComponent<MoneyRollUp>();
        roll.text = view.moneyText;
        view.rollUp = roll;
        view.earnings = Earnings(root, content, coin, back.Transform);
        root.AddComponent<LabelsClearTheCounter>().outline = back.RectTransform;
    }

    /// <summary>The reused price labels and coins of <see cref="EarningsFeedback"/>, hidden until a payment.</summary>
    private static EarningsFeedback Earnings(SceneObject root, Transform content, RectTransform counterCoin, Transform back)
    {
        // After the counter's back, so that a coin is seen landing on the counter's coin.
        var layer = UiElements.Rect(content, "Earnings", Vector2.Zero, Size);
        var feedback = root.AddComponent<EarningsFeedback>();
        feedback.counterCoin = counterCoin;
        feedback.counterBack = back;
        feedback.prices = new FloatingPrice[EarningsPool];
        for (var i = 0; i < EarningsPool; i++) feedback.prices[i] = Price(layer.Transform, i);
        feedback.coins = new RectTransform[EarningsPool];
        for (var i = 0; i < EarningsPool; i++)
        {
            var flying = UiElements.Rect(layer.Transform, $"FlyingCoin{i}", Vector2.Zero, new Vector2(40f, 40f));
            ScreenElements.Coin(flying.Transform, Vector2.Zero, 40f);
            flying.SceneObject.SetActive(false);
            feedback.coins[i] = flying;
        }
        return feedback;
    }

    private static FloatingPrice Price(Transform layer, int index)
    {
        var rect = UiElements.Rect(layer, $"FloatingPrice{index}", Vector2.Zero, new Vector2(220f, 56f));
        var price = rect.SceneObject.AddComponent<FloatingPrice>();
        price.group = rect.SceneObject.AddComponent<CanvasGroup>();
        price.shadow = UiElements.Label(rect.Transform, "Shadow", "", new Vector2(2f, -3f), new Vector2(220f, 56f), PriceSize, Look.CounterBack);
        price.text = UiElements.Label(rect.Transform, "Text", "", Vector2.Zero, new Vector2(220f, 56f), PriceSize, Look.Gold);
        rect.SceneObject.SetActive(false);
        return price;
    }
}
