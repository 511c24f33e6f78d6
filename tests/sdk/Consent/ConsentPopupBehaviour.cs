/*
 * Drives the consent and opt-out popups, mostly by pointer, and checks their widgets, the consent
 * file, the module flags and the protocol's count. OpenGdpr boots with the law forced, so the
 * consent popup is up when it returns. OpenOptOut stores an answered GDPR record, boots from it
 * and asks the core for the opt-out popup. Tap steps frames itself, so its effects can be read
 * straight after it. Anything the popup takes up when it opens, such as the theme or the button
 * pictures, is set before that.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace VelaSDK.Tests.Consent;

public sealed class ConsentPopupBehaviour
{
    [Fact]
    public void TheValidateButtonStaysGreyAndDeafUntilBothSwitchesAreOn()
    {
        using var f = new ConsentFixture();
        // The pictures must exist before the popup asks for them, or the sprite would stay null
        // and the comparisons below would fail.
        ShipButtonPictures(f);
        var popup = OpenGdpr(f);
        var image = popup.validateBtn.GetComponent<Image>()!;

        // The tap lands on a button that is not interactable, so the popup must still be there.
        f.Tap(popup.validateBtn);
        Assert.NotNull(f.Popup<GDPRConsentPopup>());
        f.Tap(popup.confirmSlider);
        // One switch on is not enough: its value and fill go to 1, while the button stays grey and
        // the warning stays fully visible.
        Assert.Equal((1f, 0f, 1f, 0f), (popup.confirmSlider.Value, popup.consentSlider.Value, popup.confirmSliderFill.FillAmount, popup.consentSliderFill.FillAmount));
        Assert.Equal((GDPRConsentPopup.GreySprite, false, 1f), (image.Sprite, popup.validateBtn.Interactable, popup.warningText.Alpha));

        f.Tap(popup.consentSlider);
        Assert.Equal((GDPRConsentPopup.OkSprite, true, 0f), (image.Sprite, popup.validateBtn.Interactable, popup.warningText.Alpha));

        // Switching one off again takes the permission back, so the button follows the current
        // state and not the first time both were on.
        f.Tap(popup.confirmSlider);
        Assert.Equal((0f, GDPRConsentPopup.GreySprite, false, 1f), (popup.confirmSliderFill.FillAmount, image.Sprite, popup.validateBtn.Interactable, popup.warningText.Alpha));
        Assert.Equal(0, f.Protocol.Accepted);
    }

    [Fact]
    public void ThePopupIsDrawnInTheLookTheGameHandsOver()
    {
        using var f = new ConsentFixture();
        var look = new Theme { Panel = Color.FromHex("#102030"), Header = Color.FromHex("#405060"), Action = Color.FromHex("#708090") };
        // The theme is handed over before Boot builds the popup, whose colours are then read from
        // its own widgets.
        Theme.Use(f.World, look);
        var popup = OpenGdpr(f);

        var panel = popup.Transform.Find("Popup")!.Find("Body")!.Find("Panel")!;
        Assert.Equal(look.Panel, panel.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(look.Header, panel.Find("Header")!.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(look.Action, popup.confirmSliderFill.Color);
        // This popup has no close corner; it is left by validating or declining.
        Assert.Null(panel.Find("CloseCorner"));
    }

    [Fact]
    public void APictureThatDoesNotShipLeavesTheButtonAsItIs()
    {
        using var f = new ConsentFixture();
        var popup = OpenGdpr(f);
        var image = popup.validateBtn.GetComponent<Image>()!;

        // Without the picture the sprite stays null, yet the button must still become usable, or
        // the player could not get past the popup.
        popup.EnableValidateBtn(true);

        Assert.Null(image.Sprite);
        Assert.True(popup.validateBtn.Interactable);
    }

    /// <summary>
    /// The reference width stays at 1125 and the height grows for a narrow popup: 2000 x 1125 / 750
    /// = 3000, and 2000 x 1125 / 1000 = 2250. From a width of 1125 upwards the height stays at
    /// 2000.
    /// </summary>
    [Theory]
    [InlineData(750f, 1125f, 3000f)]
    [InlineData(1000f, 1125f, 2250f)]
    [InlineData(1125f, 1125f, 2000f)]
    [InlineData(2400f, 1125f, 2000f)]
    public void ANarrowPopupWidensTheReferenceSoThatAllOfItFits(float width, float referenceX, float referenceY)
    {
        using var f = new ConsentFixture();
        var popup = OpenGdpr(f);
        // With both anchors on one point, SizeDelta is the popup's size itself and does not depend
        // on the parent.
        popup.popupTransform!.AnchorMin = popup.popupTransform.AnchorMax = new Vector2(0.5f, 0.5f);
        popup.popupTransform.SizeDelta = new Vector2(width, 1500f);

        popup.SetPopupScaling();

        Assert.Equal(new Vector2(referenceX, referenceY), popup.canvasScaler.ReferenceResolution);
        Assert.True(popup.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePopupIsDrawnAboveEveryOtherCanvasAndSurvivesTheSceneChange()
    {
        using var f = new ConsentFixture();
        // Two empty scenes are enough: the popup opens in the first, and loading the second would
        // destroy it if it belonged to the scene.
        f.World.Scenes.SetBuildList([new SceneDefinition("App", (_, _) => { }), new SceneDefinition("Game", (_, _) => { })]);
        f.World.Scenes.LoadScene(0);
        f.World.Step(1f / 60f);
        var popup = OpenGdpr(f);

        f.World.Scenes.LoadScene(1);
        f.World.RunFrames(2);
        // A loading screen's canvas, the highest of the game's own.
        var cover = new SceneObject(f.World, "LoadingScreen");
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Canvas>().SortingOrder = 1000;
        // The backdrop fills the screen, so the raycast below would hit it if the loading screen's
        // canvas were on top.
        var backdrop = new SceneObject("Backdrop", cover.Transform).AddComponent<Image>();
        backdrop.RectTransform.Stretch();
        f.World.Step(1f / 60f);

        Assert.False(popup.SceneObject.IsDestroyed);
        var top = UserInterface.For(f.World).Raycast(new Vector2(640f, 360f));
        // The hit may be any widget inside the popup, so the popup is looked up among its parents.
        Assert.Same(popup, top!.GetComponentInParent<GDPRConsentPopup>());
    }

    [Fact]
    public void OptingOutOfOneModuleStoresItOffKeepsTheOthersAndSaysOptOut()
    {
        using var f = new ConsentFixture();
        f.Boot();
        // A full-consent boot ends with law NONE, which has no opt-out popup. The file and the law
        // in memory are therefore both turned to GDPR before the popup is asked for.
        f.Store("GDPR", "OPTIN", ConsentFixture.Modules, [true, true, true]);
        f.Feature.userData.applicableLaw = "GDPR";

        f.Core.TriggerOptOut();
        f.World.RunFrames(2);
        var popup = f.Popup<GDPROptOutPopup>()!;
        Assert.Equal(ConsentFixture.Modules, popup.sliderList!.Keys);
        Assert.All(popup.sliderList.Values, row => Assert.Equal(1f, row.GetSliderValue()));
        Assert.Equal("Ads", popup.sliderList["AdsMediationModule"].moduleName.Text);
        Assert.Equal(ConsentSliderController.UseOf("AdsMediationModule"), popup.sliderList["AdsMediationModule"].moduleUse!.Text);

        f.Tap(popup.sliderList["AdsMediationModule"].consentSlider);
        f.Tap(popup.validateBtn);

        var stored = f.Stored();
        // One module switched off is enough to make the whole record OPTOUT, while the other two
        // keep their true.
        Assert.Equal(("GDPR", "OPTOUT"), (stored.applicableLaw, stored.consentStatus));
        Assert.Equal([true, false, true], stored.values);
        // The first flag comes from the boot and the second from the validation. Modules that did
        // not change are told again as well, hence two trues for analytics and two acceptances.
        Assert.Equal([true, false], f.Module<AdsRecorder>().Flags);
        Assert.Equal([true, true], f.Module<AnalyticsRecorder>().Flags);
        Assert.Equal(2, f.Protocol.Accepted);
        Assert.Null(f.Popup<GDPROptOutPopup>());
    }

    [Theory]
    [InlineData("AdsMediationModule", "Ads")]
    [InlineData("Analytics", "Analytics")]
    [InlineData("Acquisition", "Install attribution")]
    public void EachOptOutRowNamesItsModuleInThePlayersWords(string identifier, string title)
    {
        using var f = OpenOptOut([true, true, true]);
        var row = f.Popup<GDPROptOutPopup>()!.sliderList![identifier];

        Assert.Equal(title, row.moduleName.Text);
        Assert.NotEqual("", row.moduleUse!.Text);
    }

    [Fact]
    public void ClosingTheOptOutPopupStoresNothingAndTellsNoModule()
    {
        using var f = OpenOptOut([true, true, true]);
        var popup = f.Popup<GDPROptOutPopup>()!;
        // The bytes are taken before the switch is touched, so any rewrite that changes the file
        // would show.
        var before = File.ReadAllBytes(f.FilePath);

        f.Tap(popup.sliderList!["Analytics"].consentSlider);
        f.Tap(popup.closeButton!);

        Assert.Null(f.Popup<GDPROptOutPopup>());
        Assert.Equal(before, File.ReadAllBytes(f.FilePath));
        // The tapped switch changed the popup and not the feature's data; the single flag and
        // acceptance below are those of the boot.
        Assert.Equal([true, true, true], f.Feature.userData.modStatus.Values);
        Assert.Equal([true], f.Module<AnalyticsRecorder>().Flags);
        Assert.Equal(1, f.Protocol.Accepted);
    }

    [Fact]
    public void DecliningTheGdprPopupStoresOptOutWithEveryModuleOffWithoutTouchingTheSwitches()
    {
        using var f = new ConsentFixture();
        var popup = OpenGdpr(f);

        // Neither switch is tapped first: declining needs no condition, unlike validating.
        f.Tap(popup.declineBtn);

        var stored = f.Stored();
        Assert.Equal(("GDPR", "OPTOUT"), (stored.applicableLaw, stored.consentStatus));
        Assert.Equal([false, false, false], stored.values);
        Assert.All(f.Flags(), flags => Assert.Equal([false], flags));
        Assert.Equal(1, f.Protocol.Accepted);
        Assert.Null(f.Popup<GDPRConsentPopup>());
    }

    [Fact]
    public void TheOptOutPopupOfALawWithNoneIsNothing()
    {
        using var f = new ConsentFixture();
        f.Boot();

        // The boot settled on law NONE, so the request is answered with no popup at all.
        f.Core.TriggerOptOut();
        f.World.RunFrames(2);

        Assert.False(f.Feature.HasOptOutPopup);
        Assert.Null(f.World.FindObjectOfType<ConsentLawPopup>());
        Assert.Null(f.Feature.applicableLaw);
    }

    [Theory]
    [InlineData("")]
    [InlineData("LGPD")]
    [InlineData("Consent")]
    public void TheOptOutPopupOfALawWithoutAKindWarnsAndShowsNothing(string law)
    {
        using var f = new ConsentFixture();
        f.Boot();
        // The law is set after Boot, which has already settled one of its own. Even an empty name
        // ends in a warning and not in an exception.
        f.Feature.userData.applicableLaw = law;

        f.Core.TriggerOptOut();
        f.World.RunFrames(2);

        Assert.False(f.Feature.HasOptOutPopup);
        Assert.Null(f.World.FindObjectOfType<ConsentLawPopup>());
        Assert.Contains($"[VelaLog - WARNING] Can't show the opt-out popup : law \"{law}\" is not managed in Bundle", f.Sdk.VelaLines());
    }

    [Fact]
    public void AValidationClickedTwiceInOneFrameConcludesOnce()
    {
        using var f = new ConsentFixture();
        f.Boot(forceGrant: false, LawBehaviour.CCPA);
        var popup = f.Popup<CCPAConsentPopup>()!;

        // ValidateClick is called directly because Tap steps frames between press and release. Two
        // clicks in one frame find the popup still there, so it has to ignore the second by
        // itself.
        popup.ValidateClick();
        popup.ValidateClick();
        f.World.Step(1f / 60f);

        Assert.Equal(1, f.Protocol.Accepted);
    }

    /// <summary>A run whose stored GDPR answer has <paramref name="flags"/>, with its opt-out popup open.</summary>
    private static ConsentFixture OpenOptOut(bool[] flags)
    {
        // The record is stored before Boot, so the run starts from an answered law and opens no
        // consent popup of its own. The caller owns the fixture and disposes it.
        var f = new ConsentFixture();
        f.Store("GDPR", "OPTIN", ConsentFixture.Modules, flags);
        f.Boot(forceGrant: false);
        f.Core.TriggerOptOut();
        f.World.RunFrames(2);
        return f;
    }

    private static GDPRConsentPopup OpenGdpr(ConsentFixture f)
    {
        // Forcing the law skips the endpoint, so the popup is there after Boot's two frames and no
        // waiting is needed.
        f.Boot(forceGrant: false, LawBehaviour.GDPR);
        return f.Popup<GDPRConsentPopup>()!;
    }

    // The backend draws them; what matters here is that they ship.
    private static void ShipButtonPictures(ConsentFixture f)
    {
        foreach (var sprite in new[] { GDPRConsentPopup.OkSprite, GDPRConsentPopup.GreySprite })
        {
            var file = Path.Combine(f.Sdk.ContentFolder, PictureCatalogue.Folder, sprite + ".png");
            // WriteAllBytes does not create folders, so the picture's folder is made first; doing
            // so again for the second sprite is harmless.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, [0x89, 0x50, 0x4E, 0x47]);
        }
    }
}
