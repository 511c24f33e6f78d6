/*
 * Keeps the register of cheat classes, switches between pages and tracks the active one.
 * DisplayCheats and HideCheats change the register and the main page's buttons. A button press
 * reaches SelectPage and typed text reaches Search; both lead to Activate, which hides the old
 * page, shows the new one and updates the navigation. Initialize has to run before the menu is
 * opened or a page chosen, since it sets the active page the other methods rely on. Hiding the
 * menu keeps that page, so the next opening returns to it.
 */
using Core.Api.CheatSystem;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>
/// The cheat menu: a panel above the game's interface with the main page, a page per cheat class
/// (made when first opened and kept), a search over every entry, and back and close buttons.
/// While hidden it lets its activator watch for the gesture that opens it.
/// </summary>
public sealed class CheatScreenView : CheatScreenBase, IMainCheatView, ICheatPanelView
{
    public const int SortingOrder = 15000;

    internal CheatMainPageView _mainPageView = null!;
    internal Button _backButton = null!;
    internal Button _closeButton = null!;
    internal InputField _searchField = null!;
    internal ScrollRect _scroll = null!;

    private readonly Dictionary<CheatClassReference, List<CheatGroupReference>> _cheatRegister = new();
    private readonly Dictionary<CheatClassReference, CheatPageView> _pages = new();
    private CheatScreenBase _activePage = null!;
    private CheatPageView? _searchPage;
    private CheatViewActivator? _activator;
    private UserInterface _ui = null!;

    public event Action<bool>? OnShow;

    public CheatScreenBase ActivePage => _activePage;
    public CheatMainPageView MainPage => _mainPageView;
    public IReadOnlyDictionary<CheatClassReference, CheatPageView> Pages => _pages;
    public InputField SearchField => _searchField;

    public void Initialize(List<CheatGroupReference> quickAccessRegister, CheatViewActivator? activator, CheatViewBuilder viewBuilder, bool show)
    {
        Initialize(viewBuilder);
        _ui = UserInterface.For(World);
        var canvas = GetComponent<Canvas>()!;
        canvas.OverrideSorting = true;
        canvas.SortingOrder = SortingOrder;
        _activator = activator;
        if (_activator != null) _activator.OnActivate += Show;
        // This overload switches only the screen's own canvas and raises no OnShow, so it can run
        // before _activePage is set; the overload without arguments needs that field.
        Show(show);
        _mainPageView.OnPageSelected += SelectPage;
        _mainPageView.Initialize(quickAccessRegister, viewBuilder);
        _activePage = _mainPageView;
        _backButton.OnClick.AddListener(Back);
        _closeButton.OnClick.AddListener(Hide);
        _searchField.OnValueChanged.AddListener(Search);
        UpdateNavigation();
    }

    public void DisplayCheats(Dictionary<CheatClassReference, List<CheatGroupReference>> cheats)
    {
        var added = new List<CheatClassReference>();
        foreach (var (classRef, groups) in cheats)
            if (_cheatRegister.TryAdd(classRef, groups)) added.Add(classRef);
        _mainPageView.CreateCheatViews(BySortingOrder(added));
        _mainPageView.Relayout();
    }

    public void HideCheats(Dictionary<CheatClassReference, List<CheatGroupReference>> cheats)
    {
        var removed = new List<CheatClassReference>();
        foreach (var classRef in cheats.Keys)
            if (_cheatRegister.Remove(classRef)) removed.Add(classRef);
        _mainPageView.DisposeCheatViews(BySortingOrder(removed));
    }

    public void Show()
    {
        Show(true);
        // The page has a canvas of its own, so it is switched along with the screen's.
        _activePage.Show(true);
        OnShow?.Invoke(true);
    }

    public void Hide()
    {
        Show(false);
        _activePage.Show(false);
        OnShow?.Invoke(false);
    }

    /// <summary>Opens a class's page, made on first use; none opens the main page.</summary>
    public void SelectPage(CheatClassReference? classRef)
    {
        if (classRef is null)
        {
            Activate(_mainPageView);
            return;
        }
        if (!_pages.TryGetValue(classRef, out var page))
        {
            // A class that has no page yet and is not registered is ignored, and the current page
            // stays.
            if (!_cheatRegister.TryGetValue(classRef, out var groups)) return;
            page = _viewBuilder.BuildView<CheatPageView>(_root, classRef.ColorScheme, null);
            if (page is null) return;
            page.Initialize(classRef, groups, _viewBuilder);
            _pages[classRef] = page;
        }
        Activate(page);
    }

    protected override void Update()
    {
        if (IsActive)
        {
            if (_ui.IsShortcutDown(CheatViewActivator.ShortcutKey)) Hide();
            // Returning here keeps one key press from acting twice: after Hide the activator would
            // see the same shortcut still down in this frame and open the menu again.
            return;
        }
        _activator?.Step(World);
    }

    protected override void OnDestroy()
    {
        _mainPageView.OnPageSelected -= SelectPage;
        if (_activator != null) _activator.OnActivate -= Show;
    }

    private void Activate(CheatScreenBase page)
    {
        if (!ReferenceEquals(page, _activePage)) _activePage.Show(false);
        _activePage = page;
        // A page chosen while the menu is hidden stays hidden until Show switches it on.
        page.Show(IsActive);
        // Laid out before the scroll area takes it, so that the position is clamped with the
        // groups already rebuilt.
        page.Relayout();
        _scroll.Content = page.GetComponent<RectTransform>();
        _scroll.Content!.AnchoredPosition = System.Numerics.Vector2.Zero;
        _scroll.ClampContent();
        UpdateNavigation();
    }

    private void Back()
    {
        // The search field empties, and so takes the search page away with it.
        if (_searchField.Text.Length > 0) _searchField.Text = "";
        else SelectPage(null);
    }

    private void Search(string text)
    {
        if (_searchPage != null)
        {
            // Hiding also takes the keyboard focus from a text field on the old results before
            // they are destroyed.
            _searchPage.Show(false);
            _searchPage.SceneObject.Destroy();
            _searchPage = null;
        }
        if (text.Trim().Length == 0)
        {
            Activate(_mainPageView);
            return;
        }
        var (title, groups) = CheatSearch.Find(text.Trim(), _cheatRegister);
        // Stored before Activate runs, because UpdateNavigation compares the active page with this
        // field and would otherwise hide the search field while the user is typing.
        _searchPage = _viewBuilder.BuildView<CheatPageView>(_root, null, null);
        if (_searchPage is null) return;
        _searchPage.Initialize(title, groups, _viewBuilder);
        Activate(_searchPage);
    }

    private void UpdateNavigation()
    {
        var onMain = ReferenceEquals(_activePage, _mainPageView);
        _backButton.SceneObject.SetActive(!onMain);
        _searchField.SceneObject.SetActive(onMain || ReferenceEquals(_activePage, _searchPage));
        // Comes after the field is switched, since the page area is fitted by whether the field is
        // now active.
        CheatScreenTemplate.FitPageArea(_scroll.GetComponent<RectTransform>()!, _searchField.SceneObject.ActiveSelf);
    }

    private static List<CheatClassReference> BySortingOrder(List<CheatClassReference> classes)
    {
        var ordered = new List<CheatClassReference>(classes);
        // Stable: classes of equal order keep the order they came in.
        for (var i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var j = i - 1;
            // Only strictly greater orders move: with 5, 3, 5 the 3 passes the first 5, while the
            // last 5 stops behind its equal. List.Sort would not promise that.
            while (j >= 0 && ordered[j].SortingOrder > item.SortingOrder) { ordered[j + 1] = ordered[j]; j--; }
            ordered[j + 1] = item;
        }
        return ordered;
    }
}
