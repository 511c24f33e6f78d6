using Platform.Engine;
using Platform.UI;
using VelaSDK.UserConsentFeature.Storage;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.Tests.Consent;

/// <summary>A consent module that records each flag it is handed.</summary>
public abstract class RecordingModule : ModuleWithConsent
{
    public List<bool> Flags { get; } = new();

    public override void ConsentUpdate(bool status)
    {
        ConsentStatut = status;
        Flags.Add(status);
    }
}

public sealed class AnalyticsRecorder : RecordingModule
{
    public override string Identifier { get; protected set; } = "Analytics";
}

public sealed class AdsRecorder : RecordingModule
{
    public override string Identifier { get; protected set; } = "AdsMediationModule";
}

public sealed class AcquisitionRecorder : RecordingModule
{
    public override string Identifier { get; protected set; } = "Acquisition";
}

public sealed class RecordingProtocol : ConsentLawProtocol
{
    public int Accepted { get; private set; }

    /// <summary>Whether the consent file existed at the moment of each call.</summary>
    public Func<bool>? FileCheck { get; set; }

    public List<bool> FileWrittenAtAcceptance { get; } = new();

    public void ConsentLawAccepted()
    {
        Accepted++;
        if (FileCheck != null) FileWrittenAtAcceptance.Add(FileCheck());
    }
}

/// <summary>
/// A world with three recording consent modules (the main modules' identifiers), a core with the
/// settings a test gives, a protocol that counts its calls, an event system and helpers for the
/// consent file and the popups.
/// </summary>
public sealed class ConsentFixture : IDisposable
{
    public static readonly string[] Modules = ["Analytics", "AdsMediationModule", "Acquisition"];

    public ConsentFixture()
    {
        // Recorders in place of the shipped modules, and the shipped laws.
        Sdk.Kinds.Clear();
        Sdk.Kinds.Add<CCPAConsentLaw, World>(static world => new CCPAConsentLaw(world));
        Sdk.Kinds.Add<GDPRConsentLaw, World>(static world => new GDPRConsentLaw(world));
        Sdk.Kinds.Add<AnalyticsRecorder>();
        Sdk.Kinds.Add<AdsRecorder>();
        Sdk.Kinds.Add<AcquisitionRecorder>();
        new SceneObject(World, "EventSystem").AddComponent<EventSystem>();
        Protocol.FileCheck = () => File.Exists(FilePath);
    }

    public SdkFixture Sdk { get; } = new();
    public World World => Sdk.World;
    public RecordingProtocol Protocol { get; } = new();
    public VelaSDKCore Core { get; private set; } = null!;
    public VelaSDK.UserConsentFeature.UserConsentFeature Feature => Core.userConsentFeature!;
    public string FilePath => ConsentFileManager.FilePath(World);

    /// <summary>The core (which starts the feature), then one frame, then the protocol: the order of a real boot.</summary>
    public void Boot(bool forceGrant = true, LawBehaviour law = LawBehaviour.DEFAULT, string endpoint = "", VelaLogLevel level = VelaLogLevel.INFOS)
    {
        Create(forceGrant, law, endpoint, level);
        World.Step(1f / 60f);
        Core.SetProtocol(Protocol);
        World.Step(1f / 60f);
    }

    public void Create(bool forceGrant = true, LawBehaviour law = LawBehaviour.DEFAULT, string endpoint = "", VelaLogLevel level = VelaLogLevel.INFOS) =>
        Core = Sdk.CreateCore(core =>
        {
            core.logLevel = level;
            core.forceGrantConsent = forceGrant;
            core.forcedLaw = law;
            core.geolocation = new VelaSDK.IPGeolocation.IPGeolocationSettings { endpoint = endpoint, timeoutSeconds = 10f };
            core.privacyPolicyUrl = "https://example.com/privacy";
        });

    public T Module<T>() where T : RecordingModule => World.FindObjectOfType<T>()!;

    /// <summary>Each module's flags, in the order of <see cref="Modules"/>.</summary>
    public List<bool>[] Flags() => [Module<AnalyticsRecorder>().Flags, Module<AdsRecorder>().Flags, Module<AcquisitionRecorder>().Flags];

    public T? Popup<T>() where T : ConsentLawPopup => World.FindObjectOfType<T>();

    public SerializableConsentData Stored()
    {
        var record = ConsentFileFormat.Read(File.ReadAllBytes(FilePath), out var error);
        Assert.True(record != null, error);
        return record;
    }

    public void Store(string law, string status, string[] keys, bool[] values)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        using var stream = File.Create(FilePath);
        ConsentFileFormat.Write(stream, new SerializableConsentData { applicableLaw = law, consentStatus = status, keys = [.. keys], values = [.. values] });
    }

    /// <summary>A press and release at the middle of <paramref name="target"/>, as the pointer would make them.</summary>
    public void Tap(Component target)
    {
        var point = target.GetComponent<RectTransform>()!.ScreenRect.Center;
        World.Input.BeginTouch(0, point);
        World.Step(1f / 60f);
        World.Input.EndTouch(0, point);
        World.Step(1f / 60f);
        World.Step(1f / 60f);
    }

    public void Dispose() => Sdk.Dispose();
}

/// <summary>What a player does to answer each consent popup, by pointer.</summary>
public static class PopupDriver
{
    public static void AcceptGdpr(ConsentFixture f)
    {
        var popup = f.Popup<GDPRConsentPopup>()!;
        f.Tap(popup.confirmSlider);
        f.Tap(popup.consentSlider);
        f.Tap(popup.validateBtn);
    }

    public static void AcceptCcpa(ConsentFixture f) => f.Tap(f.Popup<CCPAConsentPopup>()!.validateBtn);
}
