/*
 * Builds the title and the groups once, in the order given; the caller supplies the groups, so
 * class pages, the quick-access block and search results can share it.
 */
using Core.Api.CheatSystem;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>The page of one cheat class: its title, then each group followed by a splitter.</summary>
public sealed class CheatPageView : CheatScreenBase
{
    internal TextLabel _titleText = null!;

    public CheatClassReference ClassReference { get; private set; } = null!;

    public void Initialize(CheatClassReference classRef, List<CheatGroupReference> cheatGroupRefs, CheatViewBuilder viewBuilder)
    {
        Initialize(viewBuilder);
        ClassReference = classRef;
        _titleText.Text = classRef.Name;
        foreach (var groupRef in cheatGroupRefs)
        {
            var group = _viewBuilder.BuildView<CheatGroupView>(_root, null, null);
            // A group view that could not be built is skipped, but its splitter is still added.
            group?.Initialize(groupRef, _viewBuilder);
            _viewBuilder.BuildView<CheatSplitterView>(_root, null, null);
        }
    }
}
