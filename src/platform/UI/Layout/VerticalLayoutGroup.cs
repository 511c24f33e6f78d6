namespace Platform.UI;

/// <summary>Stacks its children from the top down.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    protected override int Axis => 1;
}
