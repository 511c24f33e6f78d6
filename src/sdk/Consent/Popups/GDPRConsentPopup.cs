using System.Numerics;
using Platform.UI;

/// <summary>
/// The GDPR opt-in: two switches (age and agreement) that must both be on before the validate
/// button takes the answer, a warning while they are not, a link to the privacy policy, and a
/// decline button, as easy to reach, that refuses every module.
/// </summary>
public sealed class GDPRConsentPopup : ConsentLawPopup
{
    public const string OkSprite = "UserConsent/GDPR/btn_gdpr_ok";
    public const string GreySprite = "UserConsent/GDPR/btn_gdpr_ok_grey";

    /// <summary>The layout's own width; a narrower popup widens the reference so that all of it fits.</summary>
    public const float ReferenceWidth = 1125f;
    public const float ReferenceHeight = 2000f;

    public Slider confirmSlider { get; set; } = null!;
    public Slider consentSlider { get; set; } = null!;
    public Image confirmSliderFill { get; set; } = null!;
    public Image consentSliderFill { get; set; } = null!;
    public TextLabel warningText { get; set; } = null!;
    public Button privatePolicyLink { get; set; } = null!;
    public Button validateBtn { get; set; } = null!;
    public Button declineBtn { get; set; } = null!;
    public RectTransform? popupTransform { get; set; }
    public CanvasScaler canvasScaler { get; set; } = null!;

    protected override void Start()
    {
        validateBtn.OnClick.AddListener(ValidateClick);
        declineBtn.OnClick.AddListener(DeclineClick);
        if (popupTransform != null) SetPopupScaling();
    }

    public void SetPopupScaling()
    {
        var width = popupTransform!.Size.X;
        if (width >= ReferenceWidth || width <= 0f) return;
        canvasScaler.ReferenceResolution = new Vector2(ReferenceWidth, ReferenceWidth / width * ReferenceHeight);
        // Rebuilds the layout at the new scale.
        SceneObject.SetActive(false);
        SceneObject.SetActive(true);
    }

    public void SliderClick(Slider target) => target.Value = target.Value == 0f ? 1f : 0f;

    public void ValueChangeCheck()
    {
        confirmSliderFill.FillAmount = confirmSlider.Value == 1f ? 1f : 0f;
        consentSliderFill.FillAmount = consentSlider.Value == 1f ? 1f : 0f;
        EnableValidateBtn(confirmSlider.Value == 1f && consentSlider.Value == 1f);
    }

    public void EnableValidateBtn(bool enable)
    {
        warningText.Alpha = enable ? 0f : 1f;
        var sprite = enable ? OkSprite : GreySprite;
        if (World.Resources.Pictures.Contains(sprite) && validateBtn.GetComponent<Image>() is { } image) image.Sprite = sprite;
        validateBtn.Interactable = enable;
    }

    /// <summary>Shows the policy in the game, over this popup; the window offers the publisher's page.</summary>
    public void OpenPrivacyLink() => PrivacyPolicyWindow.Open(World);

    public void ValidateClick()
    {
        if (!Close()) return;
        ConsentData.GrantAll(moduleConsents);
        ConcludeOptInContent();
    }

    /// <summary>Refuses every module (OPTOUT) and closes; the switches need not be touched.</summary>
    public void DeclineClick()
    {
        if (!Close()) return;
        ConsentData.SetAll(moduleConsents, false);
        ConcludeOptOutContent();
    }
}
