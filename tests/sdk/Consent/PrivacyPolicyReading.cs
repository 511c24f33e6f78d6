/*
 * Exercises the window that shows the privacy policy above the GDPR popup: how it opens and
 * closes, how it hands the page address to a browser, and what it says when the text or the
 * address can't be used. OpenWindow boots to the popup first if none is up, then opens the window
 * directly; only the first test goes through the popup's link. ShipPolicy has to run before the
 * window opens, and a RecordingOpener must be in place before the button is tapped, so that no
 * real browser starts.
 */
using Platform.Engine;

namespace VelaSDK.Tests.Consent;

public sealed class PrivacyPolicyReading
{
    private const string Policy = "What the game records, and where it stays.";

    [Fact]
    public void TheLinkShowsTheShippedPolicyOverThePopupAndClosingGoesBackToIt()
    {
        using var f = new ConsentFixture();
        ShipPolicy(f);
        var popup = OpenGdpr(f);

        f.Tap(popup.privatePolicyLink);
        var window = f.World.FindObjectOfType<PrivacyPolicyWindow>()!;
        // ShipPolicy ends the file with a newline that Policy lacks, so this also checks that the
        // window drops it.
        Assert.Equal(Policy, window.policyText.Text);
        Assert.Equal("https://example.com/privacy", window.PageAddress);

        f.Tap(window.closeButton!);
        Assert.Null(f.World.FindObjectOfType<PrivacyPolicyWindow>());
        // The popup must be the same instance, still open underneath, and not one built again.
        Assert.Same(popup, f.Popup<GDPRConsentPopup>());
        // Reading the policy and closing it must not count as an answer to the consent question.
        Assert.Equal(0, f.Protocol.Accepted);
    }

    [Fact]
    public void EscapeClosesThePolicyAloneAndLeavesThePopupOpen()
    {
        using var f = new ConsentFixture();
        OpenWindow(f);

        f.World.Input.TapKey(Key.Escape);
        f.World.RunFrames(2);

        Assert.Null(f.World.FindObjectOfType<PrivacyPolicyWindow>());
        Assert.NotNull(f.Popup<GDPRConsentPopup>());
    }

    /// <summary>
    /// When the browser opens, the result text stays empty; when it does not, the window shows
    /// FailedText with the address right behind it.
    /// </summary>
    [Theory]
    [InlineData(true, "")]
    [InlineData(false, PrivacyPolicyWindow.FailedText + "https://example.com/privacy")]
    public void ReadingOnlineOpensThePageOrSaysInTheWindowThatItCouldNot(bool browserOpens, string said)
    {
        using var f = new ConsentFixture();
        var opener = new RecordingOpener(browserOpens);
        f.World.Application.UrlOpener = opener;
        var window = OpenWindow(f);

        f.Tap(window.openButton);

        // The opener is asked exactly once in both cases, so a refusal is not tried again.
        Assert.Equal(["https://example.com/privacy"], opener.Opened);
        Assert.Equal(said, window.openResult.Text);
    }

    [Fact]
    public void AnAddressThatIsNotAWebAddressIsNotOffered()
    {
        using var f = new ConsentFixture();
        var opener = new RecordingOpener(true);
        f.World.Application.UrlOpener = opener;
        OpenGdpr(f);
        // Set while the popup is already up, so OpenWindow does not boot again and the window
        // meets this address when it opens.
        f.Core.privacyPolicyUrl = "file:///etc/passwd";

        var window = OpenWindow(f);
        // The button is hidden in this case, so the method is called directly: it must refuse by
        // itself and not rely on the button.
        window.OpenPage();

        Assert.Null(window.PageAddress);
        Assert.False(window.openButton.SceneObject.ActiveSelf);
        Assert.Empty(opener.Opened);
        Assert.Contains("[VelaLog - WARNING] Can't offer the privacy policy page : the privacyPolicyUrl setting is not an http or https address", f.Sdk.VelaLines());
    }

    [Fact]
    public void APolicyThatDoesNotShipIsSaidInTheWindow()
    {
        using var f = new ConsentFixture();
        // ShipPolicy is left out on purpose, so there is no text file to read.
        OpenGdpr(f);

        var window = OpenWindow(f);

        Assert.Equal(PrivacyPolicyWindow.MissingText, window.policyText.Text);
        Assert.Contains(f.Sdk.VelaLines(), line => line.StartsWith("[VelaLog - ERROR] Can't read the privacy policy", StringComparison.Ordinal));
    }

    private static GDPRConsentPopup OpenGdpr(ConsentFixture f)
    {
        f.Boot(forceGrant: false, LawBehaviour.GDPR);
        return f.Popup<GDPRConsentPopup>()!;
    }

    private static PrivacyPolicyWindow OpenWindow(ConsentFixture f)
    {
        if (f.Popup<GDPRConsentPopup>() == null) OpenGdpr(f);
        var window = PrivacyPolicyWindow.Open(f.World)!;
        f.World.Step(1f / 60f);
        return window;
    }

    private static void ShipPolicy(ConsentFixture f)
    {
        // The resource name carries no extension and may include folders, hence the added ".txt"
        // and the folder made before writing.
        var file = Path.Combine(f.Sdk.ContentFolder, PrivacyPolicyWindow.TextResource + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, Policy + "\n");
    }

    private sealed class RecordingOpener(bool opens) : IUrlOpener
    {
        public List<string> Opened { get; } = new();

        public bool Open(string url)
        {
            // Recorded before the answer is given, so an attempt that reports failure is counted
            // too.
            Opened.Add(url);
            return opens;
        }
    }
}
