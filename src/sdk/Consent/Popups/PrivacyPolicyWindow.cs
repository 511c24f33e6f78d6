using Platform.Engine;
using Platform.UI;
using VelaSDK;
using VelaSDK.IPGeolocation;
using VelaSDK.VelaLoggingFeature;

/// <summary>
/// The privacy policy, read in the game: the text shipped with it, and the publisher's page in the
/// browser where the address setting is a web address. Opened over the consent popup that links to
/// it; closing it (its close button, or Escape) goes back to that popup unchanged.
/// </summary>
public sealed class PrivacyPolicyWindow : Component
{
    /// <summary>The policy's text, a plain text file in the content folder.</summary>
    public const string TextResource = "Privacy/PrivacyPolicy";

    public const string MissingText = "The privacy policy could not be read. It ships with the game as " + TextResource + ".txt in its content folder.";
    public const string FailedText = "Your browser could not be opened. The policy is also at ";

    public TextLabel policyText { get; set; } = null!;
    public Button openButton { get; set; } = null!;
    public TextLabel openResult { get; set; } = null!;
    public Button? closeButton { get; set; }

    /// <summary>The page the window offers, or null where the setting is not a web address.</summary>
    public string? PageAddress { get; private set; }

    public static PrivacyPolicyWindow? Open(World world)
    {
        if (!world.Resources.TryGetTemplate(ConsentPopupTemplates.PrivacyPolicyCanvas, out var template))
        {
            VelaLog.For(world).Log("Can't show the privacy policy : template " + ConsentPopupTemplates.PrivacyPolicyCanvas + " is missing", VelaLogLevel.ERROR);
            return null;
        }
        var root = world.Instantiate(template);
        world.Scenes.DontDestroyOnLoad(root);
        root.Transform.SetAsLastSibling();
        return root.GetComponent<PrivacyPolicyWindow>();
    }

    protected override void Start()
    {
        policyText.Text = ReadPolicy(World);
        var address = VelaSDKCore.InstanceOf(World)?.privacyPolicyUrl;
        PageAddress = IPGeolocationSettings.IsHttpAddress(address) ? address : null;
        if (PageAddress == null)
            VelaLog.For(World).Log("Can't offer the privacy policy page : the privacyPolicyUrl setting is not an http or https address", VelaLogLevel.WARNING);
        openButton.SceneObject.SetActive(PageAddress != null);
        openButton.OnClick.AddListener(OpenPage);
        closeButton?.OnClick.AddListener(Close);
        if (GetComponent<Modal>() is { } modal) modal.EscapePressed += Close;
    }

    public void OpenPage()
    {
        if (PageAddress == null) return;
        if (World.Application.OpenUrl(PageAddress))
        {
            openResult.Text = "";
            return;
        }
        openResult.Text = FailedText + PageAddress;
        VelaLog.For(World).Log("Can't open the privacy policy page " + PageAddress + " : no browser could be started", VelaLogLevel.WARNING);
    }

    public void Close() => SceneObject.Destroy();

    private static string ReadPolicy(World world)
    {
        var file = world.Resources.FindFile(TextResource, ".txt");
        if (file != null)
        {
            try
            {
                return File.ReadAllText(file).Trim();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                VelaLog.For(world).Log("Can't read the privacy policy " + file + " : " + e.Message, VelaLogLevel.ERROR);
                return MissingText;
            }
        }
        VelaLog.For(world).Log("Can't read the privacy policy : " + TextResource + ".txt is not in the content folder", VelaLogLevel.ERROR);
        return MissingText;
    }
}
