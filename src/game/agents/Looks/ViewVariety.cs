namespace Scriptables;

/// <summary>A data asset with the body look of each character kind.</summary>
public sealed class ViewVariety
{
    public List<ViewStruct> characterViews = new();
}
