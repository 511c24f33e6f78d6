using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace VelaSDK.AdsMediationModule.Demo;

/// <summary>
/// The demo adapter's placeholder: a full-screen card standing in for an interstitial or a rewarded
/// video, closed by its button, and a strip standing in for a banner. Above every other canvas, the
/// cheat menu's included, since an ad covers the whole game. In a small or narrow window the card
/// grows to most of the screen, up to its size on a 1280 x 720 screen, so that its small lines stay readable.
/// </summary>
public sealed class DemoAdWindow : Component
{
    public const int SortingOrder = 20000;
    public const string CloseText = "CLOSE";
    public const string CollectText = "CLOSE AND COLLECT";

    // An ad's own colours, apart from the house's: a night-blue card on a darker screen.
    private static readonly Color Shade = new(0.03f, 0.02f, 0.06f, 0.9f);
    private static readonly Color Card = new(0.13f, 0.16f, 0.3f);
    private static readonly Color Screen = new(0.07f, 0.09f, 0.18f);
    private static readonly Color ButtonFace = new(0.2f, 0.62f, 0.38f);
    private static readonly Vector2 CardSize = new(548f, 628f);
    private const float ScreenShare = 0.94f;

    private SceneObject _fullscreen = null!;
    private Transform _card = null!;
    private CanvasScaler _scaler = null!;
    private TextLabel _kind = null!;
    private TextLabel _placement = null!;
    private TextLabel _closeLabel = null!;
    private RectTransform _banner = null!;
    private Action? _onClosed;

    public bool IsOpen => _fullscreen.ActiveSelf;
    public bool IsBannerShown => _banner.SceneObject.ActiveSelf;
    public Button CloseButton { get; private set; } = null!;

    public static DemoAdWindow Create(Transform parent)
    {
        var root = new SceneObject("DemoAdWindow", parent);
        root.AddComponent<RectTransform>();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        scaler.MatchWidthOrHeight = 0.5f;
        var window = root.AddComponent<DemoAdWindow>();
        window._scaler = scaler;
        window.Build(root.Transform, Theme.Of(root.World));
        return window;
    }

    public void Open(AdFormat format, string? placement, Action onClosed)
    {
        _onClosed = onClosed;
        var rewarded = format == AdFormat.RV;
        _kind.Text = rewarded ? "Rewarded video" : "Interstitial";
        _placement.Text = rewarded ? "Placement: " + placement : "Full-screen ad between moments of play";
        _closeLabel.Text = rewarded ? CollectText : CloseText;
        _fullscreen.SetActive(true);
    }

    /// <summary>Closes the card and reports the closure once, however often it is pressed.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        _fullscreen.SetActive(false);
        // Taken and cleared before the call, so a callback that opens the next ad finds the window
        // closed and does not lose the callback it sets.
        var closed = _onClosed;
        _onClosed = null;
        closed?.Invoke();
    }

    public void ShowBanner(BannerPosition position)
    {
        var (x, y) = Anchor(position);
        _banner.AnchorMin = _banner.AnchorMax = _banner.Pivot = new Vector2(x, y);
        // Anchor and pivot are the same point, so the strip would lie flush with its edge or
        // corner; this moves it 8 units inward. TOPLEFT (0, 1) gives (8, -8), TOP gives (0, -8)
        // and CENTER stays at zero.
        _banner.AnchoredPosition = new Vector2((0.5f - x) * 16f, (0.5f - y) * 16f);
        _banner.SceneObject.SetActive(true);
    }

    public void HideBanner() => _banner.SceneObject.SetActive(false);

    /// <summary>
    /// Fractions of the parent, with y growing upwards. The default arm serves BOTTOM and any
    /// undefined value.
    /// </summary>
    private static (float X, float Y) Anchor(BannerPosition position) => position switch
    {
        BannerPosition.TOP => (0.5f, 1f),
        BannerPosition.TOPLEFT => (0f, 1f),
        BannerPosition.TOPRIGHT => (1f, 1f),
        BannerPosition.CENTER => (0.5f, 0.5f),
        BannerPosition.BOTTOMLEFT => (0f, 0f),
        BannerPosition.BOTTOMRIGHT => (1f, 0f),
        _ => (0.5f, 0f),
    };

    private void Build(Transform root, Theme look)
    {
        _fullscreen = new SceneObject("Fullscreen", root);
        _fullscreen.AddComponent<RectTransform>().Stretch();
        // While the card shows, Escape opens nothing behind it; only its button closes it.
        _fullscreen.AddComponent<Modal>();
        // The shade catches every touch, so the game below does not react while the ad shows.
        Panel(_fullscreen.Transform, "Shade", Vector2.Zero, Vector2.Zero, Shade, 0f, catchesTouches: true).RectTransform.Stretch();

        // The card's pieces hang under one holder, which the fit scales as a whole.
        _card = UiElements.Rect(_fullscreen.Transform, "CardFit", Vector2.Zero, CardSize).Transform;
        var fit = _card.SceneObject.AddComponent<CardFit>();
        fit.scaler = _scaler;
        fit.size = CardSize;
        fit.screenShare = ScreenShare;
        var centre = new Vector2(0f, 0f);
        Panel(_card, "CardEdge", centre, CardSize, look.Gilt, 30f);
        Panel(_card, "Card", centre, new Vector2(540f, 620f), Card, 26f);
        Label(_card, "Badge", "DEMO AD", new Vector2(0f, 256f), 52f, look.Gilt);
        _kind = Label(_card, "Kind", "", new Vector2(0f, 204f), 28f, look.Cream);

        Panel(_card, "Screen", new Vector2(0f, 46f), new Vector2(460f, 240f), Screen, 14f);
        // What the ad would sell: the house's own emblem.
        look.Emblem(_card, new Vector2(0f, 52f), 0.74f);

        _placement = Label(_card, "Placement", "", new Vector2(0f, -110f), 20f, look.Cream);
        var note = Label(_card, "Note", "Development build: no ad network is called", new Vector2(0f, -146f), 18f, look.Cream);
        note.Alpha = 0.7f;

        var face = Panel(_card, "CloseButton", new Vector2(0f, -232f), new Vector2(340f, 72f), ButtonFace, 36f, catchesTouches: true);
        CloseButton = face.SceneObject.AddComponent<Button>();
        CloseButton.TargetGraphic = face;
        CloseButton.OnClick.AddListener(Close);
        _closeLabel = Label(face.Transform, "Label", CloseText, Vector2.Zero, 28f, look.Cream);
        _closeLabel.RectTransform.Stretch();
        _fullscreen.SetActive(false);

        var banner = Panel(root, "Banner", Vector2.Zero, new Vector2(640f, 84f), Card, 12f);
        _banner = banner.RectTransform;
        Label(_banner.Transform, "Label", "DEMO BANNER", Vector2.Zero, 30f, look.Gilt).RectTransform.Stretch();
        banner.SceneObject.SetActive(false);
    }

    private static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius, bool catchesTouches = false) =>
        UiElements.Panel(parent, name, position, size, color, radius, catchesTouches);

    private static TextLabel Label(Transform parent, string name, string text, Vector2 position, float fontSize, Color color)
    {
        // The box is 1.5 times as high as the font size, 42 units for size 28. Labels take no
        // touches, so the button's text does not catch a press meant for its face.
        var label = UiElements.Label(parent, name, text, position, new Vector2(500f, fontSize * 1.5f), fontSize, color);
        label.RaycastTarget = false;
        return label;
    }
}
