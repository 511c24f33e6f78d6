/*
 * Turns a press of the cart button into a dispatched request for the shop window, listening from
 * OnEnable until OnDisable.
 */
using Core.Api.Windows;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Shop;

/// <summary>The way into the shop: the cart button under the gear.</summary>
public sealed class ShopOpenerView : View
{
    /// <summary>
    /// Kept in a field so that RemoveListener gets the very delegate that AddListener was given.
    /// </summary>
    private readonly Action _open;

    public ShopOpenerView() => _open = Open;

    public Button? cartButton;

    [Inject] public OpenWindowSignal OpenWindowSignal { get; set; } = null!;

    public static OpenWindowRequest Request() => new(typeof(ShopWindowView)) { WindowOptions = new ShopWindowOptions() };

    public void Open() => OpenWindowSignal.Dispatch(Request());

    protected override void OnEnable()
    {
        base.OnEnable();
        cartButton?.OnClick.AddListener(_open);
    }

    protected override void OnDisable()
    {
        cartButton?.OnClick.RemoveListener(_open);
        base.OnDisable();
    }
}
