/*
 * Builds a modal confirmation sheet once, hidden, and reuses it for each question. Create makes
 * the root with its canvas and scaler, and Build fills it; Ask then sets the texts, stores the two
 * callbacks and shows the sheet. The buttons and Escape lead to Buy or Cancel, and both end in
 * Answer, which hides the sheet and runs the chosen callback. DemoIAPService keeps one window and
 * asks only when no purchase is in progress.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace VelaSDK.Purchasing.Demo;

/// <summary>
/// The demo store's confirmation sheet: the product, its price, and Buy or Cancel, as a store asks
/// before it charges. Above the game's windows and below a demo ad. Escape cancels, as a store's back
/// button does; the answer is given once, however often the buttons are pressed.
/// </summary>
public sealed class DemoStoreWindow : Component
{
    public const int SortingOrder = 15000;
    public const string BuyText = "Buy";
    public const string CancelText = "Cancel";

    // A store's own colours, apart from the house's: a plain white sheet on a dim screen.
    private static readonly Color Shade = new(0.02f, 0.02f, 0.04f, 0.72f);
    private static readonly Color Sheet = new(0.97f, 0.97f, 0.98f);
    private static readonly Color Line = new(0.86f, 0.87f, 0.9f);
    private static readonly Color Ink = new(0.13f, 0.14f, 0.18f);
    private static readonly Color MutedInk = new(0.42f, 0.44f, 0.5f);
    private static readonly Color StoreGreen = new(0.0f, 0.53f, 0.36f);
    private static readonly Color CancelFace = new(0.9f, 0.91f, 0.93f);
    private static readonly Vector2 CardSize = new(560f, 330f);

    /// <summary>
    /// Child of the root that holds everything visible. Only this object is switched on and off, so
    /// its active flag doubles as the open state.
    /// </summary>
    private SceneObject _sheet = null!;
    private TextLabel _title = null!;
    private TextLabel _price = null!;
    /// <summary>
    /// Both callbacks are set by Ask and cleared by Answer, so they are held only while a question
    /// is open.
    /// </summary>
    private Action? _bought;
    private Action? _cancelled;

    public bool IsOpen => _sheet.ActiveSelf;
    public Button BuyButton { get; private set; } = null!;
    public Button CancelButton { get; private set; } = null!;
    public string ShownTitle => _title.Text;
    public string ShownPrice => _price.Text;

    public static DemoStoreWindow Create(World world)
    {
        var root = new SceneObject(world, "DemoStoreWindow");
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        var window = root.AddComponent<DemoStoreWindow>();
        // Must run before the window is handed out: IsOpen, Ask and the shown texts all use
        // objects that Build creates.
        window.Build(root.Transform, scaler);
        return window;
    }

    /// <summary>Asks the player; <paramref name="bought"/> or <paramref name="cancelled"/> runs once, when they answer.</summary>
    public void Ask(string title, string price, Action bought, Action cancelled)
    {
        _title.Text = title;
        _price.Text = price;
        // Asking again while the sheet is open replaces both callbacks, and the earlier pair is
        // then never run.
        _bought = bought;
        _cancelled = cancelled;
        _sheet.SetActive(true);
    }

    public void Buy() => Answer(_bought);

    public void Cancel() => Answer(_cancelled);

    private void Answer(Action? answer)
    {
        // A second press, or Escape after a press, finds the sheet hidden and stops here, so one
        // question cannot be both bought and cancelled.
        if (!IsOpen) return;
        // Closing and clearing come before the callback, which is already held in the parameter. A
        // callback that calls Ask again therefore keeps its new question; clearing afterwards
        // would wipe it.
        _sheet.SetActive(false);
        _bought = null;
        _cancelled = null;
        answer?.Invoke();
    }

    private void Build(Transform root, CanvasScaler scaler)
    {
        _sheet = new SceneObject("Sheet", root);
        _sheet.AddComponent<RectTransform>().Stretch();
        _sheet.AddComponent<Modal>().EscapePressed += Cancel;
        // The shade catches every touch: nothing behind the sheet reacts while the store asks.
        UiElements.Panel(_sheet.Transform, "Shade", Vector2.Zero, Vector2.Zero, Shade, 0f, catchesPointer: true).RectTransform.Stretch();

        var card = UiElements.Rect(_sheet.Transform, "CardFit", Vector2.Zero, CardSize).Transform;
        var fit = card.SceneObject.AddComponent<CardFit>();
        fit.scaler = scaler;
        fit.size = CardSize;
        UiElements.Panel(card, "Card", Vector2.Zero, CardSize, Sheet, 22f, catchesPointer: true);
        Label(card, "Store", "DEMO STORE", new Vector2(-150f, 128f), new Vector2(220f, 30f), 20f, StoreGreen, Alignment.Left);
        Label(card, "Note", "Development build: nothing is charged", new Vector2(82f, 128f), new Vector2(300f, 30f), 16f, MutedInk, Alignment.Right);
        // The rule is 560 - 48 = 512 units wide, leaving 24 on each side of the card.
        UiElements.Panel(card, "Rule", new Vector2(0f, 106f), new Vector2(CardSize.X - 48f, 2f), Line, 0f);
        _title = Label(card, "Title", "", new Vector2(0f, 56f), new Vector2(CardSize.X - 64f, 44f), 30f, Ink, Alignment.Center);
        _price = Label(card, "Price", "", new Vector2(0f, 8f), new Vector2(CardSize.X - 64f, 44f), 34f, StoreGreen, Alignment.Center);
        Label(card, "Terms", "One-time charge to your demo account", new Vector2(0f, -32f), new Vector2(CardSize.X - 64f, 28f), 17f, MutedInk, Alignment.Center);

        // Centres at -122 and 122 with a width of 220 leave a gap of 244 - 220 = 24 between the
        // buttons.
        CancelButton = PlainButton(card, "CancelButton", CancelText, new Vector2(-122f, -106f), CancelFace, Ink);
        BuyButton = PlainButton(card, "BuyButton", BuyText, new Vector2(122f, -106f), StoreGreen, Color.White);
        CancelButton.OnClick.AddListener(Cancel);
        BuyButton.OnClick.AddListener(Buy);
        // Hidden until the first Ask, so an early Buy or Cancel does nothing.
        _sheet.SetActive(false);
    }

    private static Button PlainButton(Transform parent, string name, string text, Vector2 position, Color face, Color ink)
    {
        var size = new Vector2(220f, 64f);
        var image = UiElements.Panel(parent, name, position, size, face, 32f, catchesPointer: true);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Label(image.Transform, "Label", text, Vector2.Zero, size, 26f, ink, Alignment.Center);
        return button;
    }

    private static TextLabel Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color, Alignment alignment)
    {
        var label = UiElements.Label(parent, name, text, position, size, fontSize, color, alignment);
        // Text takes no pointer hits, so a tap on a caption reaches the button's panel beneath it.
        label.RaycastTarget = false;
        return label;
    }
}
