namespace Core.CheatSystem;

/// <summary>A separator line between groups, and between the values of an enumerator.</summary>
public sealed class CheatSplitterView : CheatViewBase;
