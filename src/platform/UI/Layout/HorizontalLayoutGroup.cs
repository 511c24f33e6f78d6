namespace Platform.UI;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    protected override int Axis => 0;
}
