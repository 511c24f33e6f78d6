using Platform.Engine;

namespace VelaSDK.IPGeolocation;

/// <summary>The platform's tracking-authorisation service. This platform asks nothing and has no advertising identifier.</summary>
public static class IDFATrackerFramework
{
    public const string NoIdfa = "no-idfa";

    /// <summary>The world's answer handler, kept for a platform that answers later.</summary>
    public static IIDFAInternal? Handler(World world) => SDKWorld.For(world).IdfaHandler;

    public static void SetDelegate(World world, IIDFAInternal? idfaHandler) => SDKWorld.For(world).IdfaHandler = idfaHandler;

    public static string GetIDFA() => NoIdfa;
}
