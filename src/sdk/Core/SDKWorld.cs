using Platform.Engine;
using VelaSDK.IPGeolocation;
using VelaSDK.VelaLoggingFeature;

namespace VelaSDK;

/// <summary>
/// What the SDK holds class-wide (the core singleton, the logger, the discoverable kinds, the tracking
/// handler), kept per world so that worlds and parallel tests never share them.
/// </summary>
internal sealed class SDKWorld
{
    private SDKWorld(World world)
    {
        Log = new VelaLog(world.Log);
        Kinds = new KindDomain();
        ShippedKinds.AddTo(Kinds);
    }

    public VelaLog Log { get; }
    public KindDomain Kinds { get; }
    public VelaSDKCore? Core { get; set; }
    public IIDFAInternal? IdfaHandler { get; set; }

    public static SDKWorld For(World world) => world.Services.Get(static w => new SDKWorld(w));
}
