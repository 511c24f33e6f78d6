using Platform.Engine;
using Platform.UI;
using VelaSDK.VelaLoggingFeature;

/// <summary>
/// The per-module opt-out: one switch row per consent module; validating stores the switches and
/// OPTOUT. Its close button and Escape close it without a change.
/// </summary>
public sealed class GDPROptOutPopup : ConsentLawPopup
{
    public Button validateBtn { get; set; } = null!;
    public Button? closeButton { get; set; }
    public RectTransform? popupTransform { get; set; }
    public CanvasScaler canvasScaler { get; set; } = null!;

    /// <summary>Parent of the rows.</summary>
    public Transform sliderZone { get; set; } = null!;

    /// <summary>
    /// Rows by module identifier; null until Start. A module whose row could not be created has no
    /// entry.
    /// </summary>
    public Dictionary<string, ConsentSliderController>? sliderList { get; private set; }

    protected override void Start()
    {
        sliderList = new Dictionary<string, ConsentSliderController>(StringComparer.Ordinal);
        foreach (var (identifier, flag) in moduleConsents) DisplayModuleSlider(identifier, flag);
        if (GetComponent<Modal>() is { } modal) modal.EscapePressed += CloseWithoutChange;
        closeButton?.OnClick.AddListener(CloseWithoutChange);
    }

    /// <summary>Leaves the choices as they were: nothing is stored and no module hears of it.</summary>
    public void CloseWithoutChange() => Close();

    public void ValidateClick()
    {
        if (!Close()) return;
        var identifiers = new List<string>(moduleConsents.Keys);
        // Runs over a copy of the keys, as the loop writes to the map itself. A module without a
        // row is stored as false, whatever its flag was.
        foreach (var identifier in identifiers)
            moduleConsents[identifier] = sliderList != null && sliderList.TryGetValue(identifier, out var row) && row.GetSliderValue() == 1f;
        ConcludeOptOutContent();
    }

    private void DisplayModuleSlider(string identifier, bool flag)
    {
        if (!World.Resources.TryGetTemplate(ConsentPopupTemplates.ModuleConsentSlider, out var template))
        {
            VelaLog.For(World).Log("Can't show the switch of " + identifier + " : template " + ConsentPopupTemplates.ModuleConsentSlider + " is missing", VelaLogLevel.ERROR);
            return;
        }
        var row = World.Instantiate<ConsentSliderController>(template, sliderZone)!;
        row.SetModuleName(identifier);
        row.SetSliderValue(flag);
        sliderList![identifier] = row;
    }
}
