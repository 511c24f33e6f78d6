using Platform.Engine;
using Platform.UI;

/// <summary>One module's row in the opt-out popup: its name and a two-position switch; a click anywhere on the row flips it.</summary>
public sealed class ConsentSliderController : Component
{
    public Slider consentSlider { get; set; } = null!;
    public TextLabel moduleName { get; set; } = null!;

    /// <summary>A line saying what the module does with the data, when the row has one.</summary>
    public TextLabel? moduleUse { get; set; }

    /// <summary>Shows the switch's state; filled when on.</summary>
    public Image? sliderFill { get; set; }

    /// <summary>Shows the module of <paramref name="name"/> (its identifier) in the player's words.</summary>
    public void SetModuleName(string name)
    {
        moduleName.Text = TitleOf(name);
        if (moduleUse != null) moduleUse.Text = UseOf(name);
    }

    /// <summary>What the player calls each shipped module; another module shows its identifier.</summary>
    public static string TitleOf(string identifier) => identifier switch
    {
        AdsMediationModuleKind.ModuleIdentifier => "Ads",
        AnalyticsModuleKind.ModuleIdentifier => "Analytics",
        AcquisitionModuleKind.ModuleIdentifier => "Install attribution",
        _ => identifier,
    };

    /// <summary>What each shipped module does, in the player's words; another module has no line.</summary>
    public static string UseOf(string identifier) => identifier switch
    {
        AdsMediationModuleKind.ModuleIdentifier => "Shows ads and reward videos",
        AnalyticsModuleKind.ModuleIdentifier => "Counts how the game is played",
        AcquisitionModuleKind.ModuleIdentifier => "Tells how players found the game",
        _ => "",
    };

    public void SetSliderValue(bool status) => consentSlider.Value = status ? 1f : 0f;

    public float GetSliderValue() => consentSlider.Value;

    public void Flip() => consentSlider.Value = consentSlider.Value == 0f ? 1f : 0f;

    /// <summary>Bound to the slider's value changes.</summary>
    public void ShowValue(float value)
    {
        if (sliderFill != null) sliderFill.FillAmount = value == 1f ? 1f : 0f;
    }
}
