using Platform.Engine;

namespace GameCore.Views;

/// <summary>A short text shown beside the mouse pointer once it has rested on this element for a moment.</summary>
public sealed class TooltipSource : Component
{
    public string text = "";
}
