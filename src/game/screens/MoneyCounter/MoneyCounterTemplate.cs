using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>The money counter's object tree: a dark pill at the top of the screen with a coin and the amount.</summary>
public static class MoneyCounterTemplate
{
    public static readonly Template Template = Template.For<MoneyCounterView>(GameWindowTemplates.Folder + "/MoneyCounter", Build);

    private static readonly Vector2 Size = new(340f, 72f);

    private static void Build(SceneObject root, MoneyCounterView view)
    {
        var rect = root.AddComponent<RectTransform>();
        // Hangs from the top centre of the screen, clear of the popups' headers.
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, -18f);
        rect.SizeDelta = Size;

        // It catches the pointer, so that a tap on the counter never opens the room seen behind it.
        var back = ScreenElements.ShadowedPanel(root.Transform, "Back", Vector2.Zero, Size, ScreenStyle.CounterBack, Size.Y * 0.5f, catchesPointer: true);
        ScreenElements.Panel(back.Transform, "Rim", Vector2.Zero, Size - new Vector2(8f, 8f), ScreenStyle.Light.WithAlpha(0.08f), (Size.Y - 8f) * 0.5f);
        ScreenElements.Coin(back.Transform, new Vector2(-Size.X * 0.5f + 38f, 0f), 54f);
        view.moneyText = ScreenElements.Label(back.Transform, "MoneyText", "0", new Vector2(30f, 0f), new Vector2(Size.X - 100f, Size.Y),
            ScreenStyle.CounterSize, ScreenStyle.Light);
    }
}
