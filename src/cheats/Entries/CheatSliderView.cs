using Core.Api.CheatSystem;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>A number set by dragging: each change runs the entry with it; the entry's getter gives the value shown.</summary>
public sealed class CheatSliderView : CheatEntryView
{
    internal Slider _slider = null!;

    public Slider Slider => _slider;

    public override void Refresh()
    {
        var getter = _cheatReference.FirstDependency(CheatMethodTypes.DataGetter);
        if (getter is null)
        {
            World.Log.Error("Cheat slider " + _cheatReference.Name + " (id " + _cheatReference.Id + ") missing getter method dependency!");
            return;
        }
        if (TryExecute(getter, out var value) && CheatValueConverter.TryConvert(value, typeof(float), out var number))
            _slider.SetValueWithoutNotify((float)number!);
    }

    protected override void Initialized() => _slider.OnValueChanged.AddListener(Changed);

    private void Changed(float value) => TryExecute(out _, value);
}
