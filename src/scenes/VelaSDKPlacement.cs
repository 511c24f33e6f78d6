using Platform.Engine;
using VelaSDK;
using VelaSDK.AdsMediationModule.Demo;

namespace AuctionHouse.Scenes;

/// <summary>The publisher SDK's object in the application scene: the ID lookup, then the core that hands it to the modules; in development builds the demo ad adapter.</summary>
public static class VelaSDKPlacement
{
    public static void Build(World world, SdkLaunchOptions options)
    {
        // Development builds show ads in a placeholder; a normal build has no ad network.
        if (world.Application.IsDevelopmentBuild) DemoAdsAdapter.RegisterIn(world);
        var settings = world.Resources.Load<VelaSDKSettings>(VelaSDKSettings.ResourceName);
        if (settings is null)
        {
            // A malformed file was named by the loader already; a missing one would go unsaid.
            if (world.Resources.FindFile(VelaSDKSettings.ResourceName, ".json") is null)
                world.Log.Warning($"VelaSDK: no settings at \"{VelaSDKSettings.ResourceName}.json\" in the content folder; the SDK's defaults are used");
            settings = new VelaSDKSettings();
        }
        var sdk = new SceneObject(world, "VelaSDK");
        var ids = sdk.AddComponent<IDHolderManager>();
        var core = sdk.AddComponent<VelaSDKCore>();
        core.iDHolder = ids;
        options.ApplyTo(settings).ApplyTo(core);
    }
}
