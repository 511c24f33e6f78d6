using Core.Api.CheatSystem;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>A switch: its button runs the entry; its state is what the entry's getter returns.</summary>
public sealed class CheatToggleView : CheatEntryView
{
    internal Button _toggleButton = null!;
    internal SceneObject _toggleOn = null!;
    internal SceneObject _toggleOff = null!;

    public bool IsOn => _toggleOn.ActiveSelf;

    /// <summary>Runs the entry, as a press of the switch does.</summary>
    public void Toggle()
    {
        TryExecute(out _);
        // Read again at once: not every state has a listener to report its change.
        Refresh();
    }

    public override void Refresh()
    {
        var getter = _cheatReference.FirstDependency(CheatMethodTypes.DataGetter);
        var on = getter != null && TryExecute(getter, out var state) && CheatValueConverter.TryConvert(state, typeof(bool), out var flag) && flag is true;
        _toggleOn.SetActive(on);
        _toggleOff.SetActive(!on);
    }

    protected override void Initialized() => _toggleButton.OnClick.AddListener(Toggle);
}
