using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>
/// The cheat screen: a dark panel down the left of the screen (the whole width of a narrow window)
/// with a header (back, title, close), the search field and the scrolling page area. A narrow window
/// narrows the panel rather than shrinking everything, down to <see cref="NarrowestPanel"/>.
/// </summary>
public static class CheatScreenTemplate
{
    public const string Title = "Cheat Menu";
    public const string SearchPlaceholder = "Search cheats...";
    public const float PanelWidth = 440f;
    public const float NarrowestPanel = 376f;

    private const float Margin = 12f;
    private const float HeaderHeight = 56f;
    private const float SearchTop = 72f;
    private const float SearchHeight = 44f;
    private const float PagesTopWithSearch = SearchTop + SearchHeight + 10f;
    private const float PagesTop = SearchTop;

    public static readonly Template Template = Platform.Engine.Template.For<CheatScreenView>(CheatViewTemplates.Folder + "/CheatScreen", Build);

    /// <summary>Places the page area below the search field, or in its place while it is hidden.</summary>
    public static void FitPageArea(RectTransform pages, bool withSearch) =>
        CheatElements.SetArea(pages, Vector2.Zero, Vector2.One, 8f, 8f, withSearch ? PagesTopWithSearch : PagesTop, Margin);

    private static void Build(SceneObject root, CheatScreenView view)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        var scaler = root.AddComponent<CanvasScaler>();
        // The whole panel stays on the screen in a short wide window and in a tall narrow one.
        scaler.ReferenceResolution = new Vector2(NarrowestPanel + 2f * Margin, 720f);
        scaler.MatchMode = ScreenMatchMode.Expand;

        var panelRect = new SceneObject("Panel", root.Transform).AddComponent<RectTransform>();
        panelRect.AnchorMin = Vector2.Zero;
        panelRect.AnchorMax = new Vector2(0f, 1f);
        panelRect.Pivot = new Vector2(0f, 0.5f);
        panelRect.AnchoredPosition = new Vector2(Margin, 0f);
        panelRect.SizeDelta = new Vector2(PanelWidth, -2f * Margin);
        var width = panelRect.SceneObject.AddComponent<CheatPanelWidth>();
        width.scaler = scaler;
        width.widest = PanelWidth;
        width.margin = Margin;
        // It catches the pointer, so that nothing of the game behind reacts to a press on the menu.
        CheatElements.Image(panelRect.SceneObject, CheatStyle.Panel, 22f, catchesPointer: true);
        var panel = panelRect.Transform;

        var header = CheatElements.Area(panel, "Header", new Vector2(0f, 1f), Vector2.One, 8f, 8f, 8f, -HeaderHeight - 8f);
        var back = CheatElements.Area(header.Transform, "BackButton", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 0f, 0f, 0f, 0f);
        back.SizeDelta = new Vector2(96f, 44f);
        back.AnchoredPosition = new Vector2(48f, 0f);
        view._backButton = CheatElements.Button(back, CheatStyle.Face, "< Back", CheatStyle.NameSize, out _, out _);
        CheatElements.Label(header.Transform, "Title", Title, CheatStyle.TitleSize, CheatStyle.Accent, Alignment.Center, 104f, 60f);
        var close = CheatElements.Area(header.Transform, "CloseButton", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), 0f, 0f, 0f, 0f);
        close.SizeDelta = new Vector2(44f, 44f);
        close.AnchoredPosition = new Vector2(-22f, 0f);
        view._closeButton = CheatElements.Button(close, CheatStyle.Close, "X", CheatStyle.ButtonSize, out _, out _);

        view._searchField = SearchField(panel);

        var pages = new SceneObject("Pages", panel).AddComponent<RectTransform>();
        FitPageArea(pages, withSearch: true);
        // Clear, but it takes presses, so that a drag anywhere in the area scrolls the page.
        CheatElements.Image(pages.SceneObject, Color.Clear, 0f, catchesPointer: true);
        pages.SceneObject.AddComponent<RectMask>();
        view._scroll = pages.SceneObject.AddComponent<ScrollRect>();
        view._root = pages.Transform;

        var main = new SceneObject("MainPage", pages.Transform);
        view._mainPageView = CheatPageTemplates.BuildMainPage(main);
        view._scroll.Content = main.GetComponent<RectTransform>();
    }

    private static InputField SearchField(Transform panel)
    {
        var rect = CheatElements.Area(panel, "Search", new Vector2(0f, 1f), Vector2.One, 12f, 12f, SearchTop, -SearchTop - SearchHeight);
        CheatElements.Image(rect.SceneObject, CheatStyle.Field, CheatStyle.Radius, catchesPointer: true);
        return CheatEntryTemplates.TextEntry(rect, SearchPlaceholder);
    }
}
