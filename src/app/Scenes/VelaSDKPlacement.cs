using Platform.Engine;
using VelaSDK;

namespace AuctionHouse.Scenes;

/// <summary>The publisher SDK's object in the application scene: the ID lookup, then the core that hands it to the modules.</summary>
public static class VelaSDKPlacement
{
    public static void Build(World world, SdkLaunchOptions options)
    {
        var settings = world.Resources.Load<VelaSDKSettings>(VelaSDKSettings.ResourceName) ?? new VelaSDKSettings();
        var sdk = new SceneObject(world, "VelaSDK");
        var ids = sdk.AddComponent<IDHolderManager>();
        var core = sdk.AddComponent<VelaSDKCore>();
        core.iDHolder = ids;
        options.ApplyTo(settings).ApplyTo(core);
    }
}
