using System.Globalization;
using Core.Api.CheatSystem;

namespace Core.CheatSystem;

/// <summary>
/// The first page: the quick-access entries when there are any, then one button per shown cheat
/// class, kept in sorting order whatever order the classes arrive in.
/// </summary>
public sealed class CheatMainPageView : CheatScreenBase
{
    public const string QuickAccessName = "Quick Access";

    private readonly Dictionary<CheatClassReference, CheatButtonView> _cheatViews = new();
    private readonly List<CheatClassReference> _ordered = new();
    private CheatPageView? _quickAccessPage;

    /// <summary>Raised with the class whose button was pressed; none stands for this page.</summary>
    public event Action<CheatClassReference?>? OnPageSelected;

    public IReadOnlyDictionary<CheatClassReference, CheatButtonView> CheatViews => _cheatViews;

    public CheatPageView? QuickAccessPage => _quickAccessPage;

    public void Initialize(List<CheatGroupReference> quickAccessGroups, CheatViewBuilder viewBuilder)
    {
        Initialize(viewBuilder);
        if (quickAccessGroups.Count == 0) return;
        _quickAccessPage = _viewBuilder.BuildView<CheatPageView>(_root, null, null);
        if (_quickAccessPage is null) return;
        _quickAccessPage.Transform.SetAsFirstSibling();
        var quickAccess = new CheatClassReference(new CheatClassAttribute(QuickAccessName), null, 0, false, null, null);
        _quickAccessPage.Initialize(quickAccess, quickAccessGroups, _viewBuilder);
    }

    public void CreateCheatViews(IEnumerable<CheatClassReference> cheatClasses)
    {
        foreach (var classRef in cheatClasses)
        {
            if (classRef.IsHidden || _cheatViews.ContainsKey(classRef)) continue;
            var button = _viewBuilder.BuildView<CheatButtonView>(_root, classRef.ColorScheme, null);
            if (button is null) continue;
            button.Text = Label(classRef, button.FontSize);
            button.OnClick += () => OnPageSelected?.Invoke(classRef);
            Place(classRef, button);
            _cheatViews[classRef] = button;
        }
    }

    public void DisposeCheatViews(IEnumerable<CheatClassReference> cheatClasses)
    {
        foreach (var classRef in cheatClasses)
        {
            if (!_cheatViews.Remove(classRef, out var button)) continue;
            _ordered.Remove(classRef);
            button.SceneObject.Destroy();
        }
    }

    public override void Show(bool show)
    {
        base.Show(show);
        _quickAccessPage?.Show(show);
    }

    /// <summary>The class's name, and for a class of a context a second, smaller line naming it.</summary>
    private static string Label(CheatClassReference classRef, float fontSize)
    {
        if (classRef.Context?.Key is not { } key) return classRef.Name;
        var size = (fontSize / 2f).ToString(CultureInfo.InvariantCulture);
        return classRef.Name + string.Format(CultureInfo.InvariantCulture, "\n<size={0}>context: ", size) + key + "</size> ";
    }

    /// <summary>After every button of a lower or equal sorting order, so that classes shown later still sort in.</summary>
    private void Place(CheatClassReference classRef, CheatButtonView button)
    {
        var at = 0;
        while (at < _ordered.Count && _ordered[at].SortingOrder <= classRef.SortingOrder) at++;
        _ordered.Insert(at, classRef);
        var first = _quickAccessPage != null ? 1 : 0;
        button.Transform.SiblingIndex = first + at;
    }
}
