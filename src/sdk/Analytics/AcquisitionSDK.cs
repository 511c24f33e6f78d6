using Platform.Engine;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK.AcquisitionModule;

/// <summary>An install-attribution network over its outside SDK, registered as a kind made from the world.</summary>
public abstract class AcquisitionSDK
{
    protected AcquisitionSDK(World world) => Log = VelaLog.For(world);

    protected VelaLog Log { get; }

    public string sdk_key { get; protected set; } = "";
    public string iosBundle { get; private set; } = "";
    public string androidBundle { get; private set; } = "";
    public InternalIDHolder? IDHolder { get; private set; }

    public abstract void InitSDK();

    public abstract void OptOutSDK();

    /// <summary>Sends again after an opt-out, without starting the network a second time.</summary>
    public abstract void OptInSDK();

    public virtual void InitBundleID(string pIosBundle, string pAndroidBundle)
    {
        iosBundle = pIosBundle;
        androidBundle = pAndroidBundle;
        Log.Log("Acquisition Bundle ID iOS = " + pIosBundle, VelaLogLevel.DEBUG);
        Log.Log("Acquisition Bundle ID Android = " + pAndroidBundle, VelaLogLevel.DEBUG);
    }

    public abstract void TrackEvent(string event_name, Dictionary<string, string>? parameters);

    /// <summary>
    /// Call this before InitSDK; a null holder is accepted, so a network has to cope with finding
    /// no key.
    /// </summary>
    public void SetIDHolder(InternalIDHolder? pIDHolder) => IDHolder = pIDHolder;
}
