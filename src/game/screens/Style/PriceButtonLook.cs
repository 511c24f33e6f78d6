using Platform.Engine;
using Platform.UI;
using static GameCore.Views.ScreenStyle;

namespace GameCore.Views;

/// <summary>
/// How a button with a price shows whether the money covers it: green with a white price when it
/// does, dimmed with the price in the warning colour when it does not. It stays pressable either way.
/// </summary>
public sealed class PriceButtonLook : Component
{
    public Image? face;
    public Image? edge;
    public TextLabel? price;

    public bool Affordable { get; private set; } = true;

    public void Show(bool affordable)
    {
        Affordable = affordable;
        if (face != null) face.Color = affordable ? Look.Action : Look.Disabled;
        if (edge != null) edge.Color = affordable ? Look.ActionDark : Look.DisabledDark;
        if (price != null) price.Color = affordable ? Look.Light : Look.Warning;
    }
}
