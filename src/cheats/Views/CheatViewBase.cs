using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>Base of every cheat view: the graphics that take its colour scheme's primary and secondary colour.</summary>
public abstract class CheatViewBase : Component
{
    internal readonly List<Graphic> _primaryGraphics = new();
    internal readonly List<Graphic> _secondaryGraphics = new();
    protected CheatViewBuilder _viewBuilder = null!;

    public void Initialize(CheatViewBuilder viewBuilder) => _viewBuilder = viewBuilder;

    public void ApplyColors(Color primary, Color secondary)
    {
        foreach (var graphic in _primaryGraphics)
            if (graphic != null && !graphic.IsDestroyed) graphic.Color = primary;
        foreach (var graphic in _secondaryGraphics)
            if (graphic != null && !graphic.IsDestroyed) graphic.Color = secondary;
    }
}
