/*
 * Builds a view for each visible entry under a shared root, choosing the view type from the
 * entry's method type. Each view is initialized right after it is built, which subscribes it to
 * its listeners and refreshes it. Enumerators send their dependencies back through
 * CreateEntryView, so an enumerator inside another is expanded too.
 */
using Core.Api.CheatSystem;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>One group of a class page: its title and an entry view per shown entry.</summary>
public sealed class CheatGroupView : CheatViewBase
{
    internal TextLabel _titleText = null!;
    internal Transform _root = null!;

    public void Initialize(CheatGroupReference groupRef, CheatViewBuilder viewBuilder)
    {
        Initialize(viewBuilder);
        _titleText.Text = groupRef.Name;
        foreach (var entry in groupRef.CheatReferences) CreateEntryView(entry);
    }

    private void CreateEntryView(CheatMethodReference entry)
    {
        if (entry.IsHidden) return;
        // Kinds without a case, such as Listener, get no view of their own; entry views use
        // listeners as dependencies.
        switch (entry.MethodType)
        {
            case CheatMethodTypes.Operation: Build<CheatOperationView>(entry); break;
            case CheatMethodTypes.DataGetter: Build<CheatDataGetterView>(entry); break;
            case CheatMethodTypes.ImageGetter: Build<CheatImageGetterView>(entry); break;
            case CheatMethodTypes.Toggle: Build<CheatToggleView>(entry); break;
            case CheatMethodTypes.Range: Build<CheatSliderView>(entry); break;
            case CheatMethodTypes.Message: Build<CheatMessageView>(entry); break;
            case CheatMethodTypes.Enumerator: BuildEnumerator(entry); break;
        }
    }

    private void Build<T>(CheatMethodReference entry) where T : CheatEntryView =>
        _viewBuilder.BuildView<T>(_root, entry.ColorScheme, entry.CustomViewId)?.Initialize(entry, _viewBuilder);

    /// <summary>The entries generated for each value, between splitters.</summary>
    private void BuildEnumerator(CheatMethodReference entry)
    {
        Splitter(entry);
        // Links keep the order of their first appearance: dependencies linked 1, 2, 1 come out as
        // splitter, both entries of 1, splitter, the entry of 2, splitter. Without dependencies
        // only this first splitter is built.
        var links = new List<int>();
        foreach (var dependency in entry.Dependencies)
            if (!links.Contains(LinkId(dependency))) links.Add(LinkId(dependency));
        foreach (var link in links)
        {
            foreach (var dependency in entry.Dependencies)
                if (LinkId(dependency) == link) CreateEntryView(dependency);
            Splitter(entry);
        }
    }

    private void Splitter(CheatMethodReference entry) => _viewBuilder.BuildView<CheatSplitterView>(_root, entry.ColorScheme, entry.CustomViewId);

    /// <summary>
    /// Entries without a link share the number 0 and so form one block.
    /// </summary>
    private static int LinkId(CheatMethodReference entry) => entry.Link?.LinkId ?? 0;
}
