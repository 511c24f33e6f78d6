using Platform.Engine;
using Platform.UI;

/// <summary>One module's row in the opt-out popup: its name and a two-position switch; a click anywhere on the row flips it.</summary>
public sealed class ConsentSliderController : Component
{
    public Slider consentSlider { get; set; } = null!;
    public TextLabel moduleName { get; set; } = null!;

    /// <summary>Shows the switch's state; filled when on.</summary>
    public Image? sliderFill { get; set; }

    public void SetModuleName(string name) => moduleName.Text = name;

    public void SetSliderValue(bool status) => consentSlider.Value = status ? 1f : 0f;

    public float GetSliderValue() => consentSlider.Value;

    public void Flip() => consentSlider.Value = consentSlider.Value == 0f ? 1f : 0f;

    /// <summary>Bound to the slider's value changes.</summary>
    public void ShowValue(float value)
    {
        if (sliderFill != null) sliderFill.FillAmount = value == 1f ? 1f : 0f;
    }
}
