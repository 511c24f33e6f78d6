/*
 * Builds the consent screens in code and registers them as templates, pairing each resource name
 * with a component type and a build method. RegisterMissing has to run before a law opens a popup,
 * because ConsentPopups.Open finds the template by name and only logs an error when there is none.
 * A build method lays out the root through ConsentScreenParts and hands the created controls to
 * the component's properties. Some clicks are wired here and others in the component's own Start,
 * so check both before adding a listener.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;
using static ConsentScreenParts;

/// <summary>The consent popups' object templates, under the resource names the laws open.</summary>
public static class ConsentPopupTemplates
{
    /// <summary>
    /// The laws pass these names to OpenPopup; the opt-out canvas serves both GDPR and CCPA.
    /// </summary>
    public const string GDPRCanvas = "UserConsent/GDPR/GDPRCanvas";
    public const string GDPROptOutCanvas = "UserConsent/GDPR/GDPROptOutCanvas";
    /// <summary>
    /// A row rather than a popup: its root carries no ConsentLawPopup, so ConsentPopups.Open would
    /// throw on it.
    /// </summary>
    public const string ModuleConsentSlider = "UserConsent/GDPR/ModuleConsentSlider";
    public const string CCPACanvas = "UserConsent/CCPA/CCPACanvas";
    public const string PrivacyPolicyCanvas = "UserConsent/PrivacyPolicyCanvas";

    public const string ConsentText =
        "Auction House is free to play. Partners help pay for it: they show ads, count how the game is played and how players found it. "
        + "On this computer their events are not sent anywhere: they are written to a journal in the game's data folder. "
        + "You can change your choice at any time under Privacy options.";

    public const string OptOutText =
        "Choose what each partner may do. Turned off, it receives nothing from the game. Their events stay in the game's data folder on this computer.";

    /// <summary>
    /// BuildCCPA uses constant sizes for the text box and the card, so a longer text means revising
    /// both there.
    /// </summary>
    public const string CCPAText =
        "You have the right to opt out of the sale or sharing of your personal information. Partners help pay for the game with ads, "
        + "play statistics and install attribution; on this computer their events stay in the game's data folder. "
        + "You can opt out at any time under Privacy options.";

    private static readonly Vector2 RowSize = new(880f, 150f);

    /// <summary>Adds each template the resources do not hold yet, so that a test or a skin may put its own first.</summary>
    public static void RegisterMissing(Resources resources)
    {
        // The check is by name, so a template registered earlier under the same name is kept and a
        // repeated call replaces nothing.
        foreach (var template in All())
            if (!resources.TryGetTemplate(template.Name, out _)) resources.RegisterTemplate(template);
    }

    private static IEnumerable<Template> All()
    {
        yield return Template.For<GDPRConsentPopup>(GDPRCanvas, BuildConsent);
        yield return Template.For<GDPROptOutPopup>(GDPROptOutCanvas, BuildOptOut);
        yield return Template.For<ConsentSliderController>(ModuleConsentSlider, BuildModuleRow);
        yield return Template.For<CCPAConsentPopup>(CCPACanvas, BuildCCPA);
        yield return Template.For<PrivacyPolicyWindow>(PrivacyPolicyCanvas, BuildPrivacyPolicy);
    }

    private static void BuildConsent(SceneObject root, GDPRConsentPopup popup)
    {
        // As tall as the canvas allows with a margin: the two answers stand one under the other, the same size.
        var shell = Shell(root, new Vector2(1000f, 1860f), "Your privacy");
        (popup.popupTransform, popup.canvasScaler) = (shell.Zone, shell.Scaler);
        var (look, card) = (shell.Look, shell.Card);
        Label(card, "Text", ConsentText, new Vector2(0f, 460f), new Vector2(880f, 560f), look.Text.Body, look.Ink);

        // ValueChangeCheck reads both sliders and both fills, so no switch may change value until
        // all four properties are set. Building the switches raises no such call, since their
        // initial 0 is set without notification and before the listener is added.
        popup.confirmSlider = Row(card, look, "ConfirmRow", 110f, "I am 16 years old or older", popup, out var confirmFill);
        popup.confirmSliderFill = confirmFill;
        popup.consentSlider = Row(card, look, "ConsentRow", -65f, "I agree to this use of data about my play", popup, out var consentFill);
        popup.consentSliderFill = consentFill;

        popup.warningText = Label(card, "Warning", "Turn on both switches to accept", new Vector2(0f, -215f), new Vector2(880f, 70f), 42f, look.Alert);
        var link = Label(card, "PrivacyPolicy", "Read the privacy policy", new Vector2(0f, -320f), new Vector2(620f, 90f), 46f, look.Link);
        // Label turns the raycast target off, and here the text itself is the clickable area, so
        // it has to be turned back on.
        link.RaycastTarget = true;
        popup.privatePolicyLink = link.SceneObject.AddComponent<Button>();
        popup.privatePolicyLink.OnClick.AddListener(popup.OpenPrivacyLink);
        // No click listener is added to this button or to Decline, because GDPRConsentPopup.Start
        // adds both.
        popup.validateBtn = PictureButton(card, look, "Validate", new Vector2(0f, -500f), GDPRConsentPopup.GreySprite, "ACCEPT");
        // The grey picture, the disabled state and the visible warning are set by hand to match
        // two switches that are off; EnableValidateBtn runs only after a switch changes.
        popup.validateBtn.Interactable = false;
        popup.declineBtn = look.PillButton(card, "Decline", new Vector2(0f, -710f), ButtonSize, look.Header, look.HeaderDark);
        Label(popup.declineBtn.Transform, "Text", "DECLINE", new Vector2(0f, 8f), ButtonSize, look.Text.Button, look.Light);
    }

    /// <summary>
    /// A click anywhere on the row flips the slider from 0 to 1 or back, and that change calls
    /// ValueChangeCheck, which redraws the fills and enables ACCEPT only when both values are 1.
    /// </summary>
    private static Slider Row(Transform card, Theme look, string name, float y, string text, GDPRConsentPopup popup, out Image fill)
    {
        var row = SwitchRow(card, look, name, new Vector2(0f, y), RowSize, text, out var slider, out fill, out _);
        row.OnClick.AddListener(() => popup.SliderClick(slider));
        slider.OnValueChanged.AddListener(_ => popup.ValueChangeCheck());
        return slider;
    }

    private static void BuildOptOut(SceneObject root, GDPROptOutPopup popup)
    {
        var shell = Shell(root, new Vector2(1000f, 1560f), "Privacy options", closable: true);
        (popup.popupTransform, popup.canvasScaler) = (shell.Zone, shell.Scaler);
        var (look, card) = (shell.Look, shell.Card);
        popup.closeButton = shell.Frame.Close;
        Label(card, "Text", OptOutText, new Vector2(0f, 440f), new Vector2(880f, 260f), look.Text.Body, look.Ink);
        // Starts empty and is handed over as sliderZone. With rows 150 high and 30 apart, three
        // take 3 * 150 + 2 * 30 = 510 of the 560 units, while four would need 690.
        var zone = UiElements.Rect(card, "Modules", new Vector2(0f, -30f), new Vector2(RowSize.X, 560f));
        var layout = zone.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 30f;
        layout.ChildAlignment = Alignment.Top;
        popup.sliderZone = zone.Transform;
        popup.validateBtn = PictureButton(card, look, "Validate", new Vector2(0f, -570f), GDPRConsentPopup.OkSprite, "SAVE");
        // Wired here, unlike the accept buttons of the GDPR and CCPA notices, which their popups
        // connect in Start.
        popup.validateBtn.OnClick.AddListener(popup.ValidateClick);
    }

    /// <summary>
    /// The root gets its own rectangle of RowSize and no Shell, so the row can sit inside another
    /// popup. Both texts stay empty until SetModuleName fills them.
    /// </summary>
    private static void BuildModuleRow(SceneObject root, ConsentSliderController row)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = RowSize;
        var look = Look(root.World);
        var button = SwitchRow(root.Transform, look, "Row", Vector2.Zero, RowSize, "", out var slider, out var fill, out var label);
        row.consentSlider = slider;
        row.sliderFill = fill;
        // The module's name above, what it does below.
        var text = label.RectTransform;
        // With a row height of 150, the name's box shrinks to 75 and moves up by 30; the use line
        // is then placed 63 below it, at -33. That line copies the name's position and size, so
        // both must be adjusted before it is created.
        text.SizeDelta = new Vector2(text.SizeDelta.X, RowSize.Y * 0.5f);
        text.AnchoredPosition += new Vector2(0f, RowSize.Y * 0.2f);
        row.moduleName = label;
        row.moduleUse = Label(button.Transform, "Use", "", text.AnchoredPosition - new Vector2(0f, RowSize.Y * 0.42f), text.SizeDelta, 36f, look.MutedInk, Alignment.Left);
        // The click changes only the slider, and the slider's change redraws the fill; neither
        // listener writes to the consent map.
        button.OnClick.AddListener(row.Flip);
        slider.OnValueChanged.AddListener(row.ShowValue);
    }

    /// <summary>
    /// Without a close button, OK is the only control on the notice; CCPAConsentPopup.Start
    /// connects it.
    /// </summary>
    private static void BuildCCPA(SceneObject root, CCPAConsentPopup popup)
    {
        // The text's box holds its eight lines with a little to spare; the card is as tall as the text and the button
        // need, with even margins under the header, between the two and at the foot.
        var shell = Shell(root, new Vector2(1000f, 1060f), "Your privacy choices");
        var (look, card) = (shell.Look, shell.Card);
        Label(card, "Text", CCPAText, new Vector2(0f, 20f), new Vector2(880f, 480f), look.Text.Body, look.Ink);
        popup.validateBtn = PictureButton(card, look, "Validate", new Vector2(0f, -360f), GDPRConsentPopup.OkSprite, "OK");
    }

    /// <summary>
    /// Sorting at 2001, one above the consent popups' 2000, keeps the policy in front of the popup
    /// that opened it. The policy text and the result line start empty, and no listener is added
    /// here to the close or open button.
    /// </summary>
    private static void BuildPrivacyPolicy(SceneObject root, PrivacyPolicyWindow window)
    {
        // The consent popup's size, so that it covers the popup it was opened from.
        var shell = Shell(root, new Vector2(1000f, 1860f), "Privacy policy", closable: true, sortingOrder: SortingOrder + 1);
        var (look, card) = (shell.Look, shell.Card);
        window.closeButton = shell.Frame.Close;
        // The page ends at 95 - 575 = -480, just above the result line, which spans -495 to -595;
        // the button starts at -630. Making the page taller means moving both.
        var page = UiElements.Panel(card, "Page", new Vector2(0f, 95f), new Vector2(920f, 1150f), look.PanelInset, 34f);
        window.policyText = Label(page.Transform, "Text", "", Vector2.Zero, new Vector2(860f, 1100f), 36f, look.Ink, Alignment.TopLeft);
        window.openResult = Label(card, "OpenResult", "", new Vector2(0f, -545f), new Vector2(900f, 100f), 36f, look.Alert);
        window.openButton = PictureButton(card, look, "OpenPage", new Vector2(0f, -720f), GDPRConsentPopup.OkSprite, "READ ONLINE");
    }
}
