using Platform.Engine;
using VelaSDK;

namespace AuctionHouse.Tests;

public sealed class SdkStartUp : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "app-tests-" + Guid.NewGuid().ToString("N"));

    [Fact]
    public void TheApplicationSceneStartsTheSdkBeforeTheBootSequence()
    {
        var log = new LogCapture();
        var world = new World(new WorldOptions { DataDirectory = _folder }) { RethrowComponentExceptions = true };
        world.Log.AddSink(log);
        world.Scenes.SetBuildList(BuildList.Create(new SdkLaunchOptions { ConsentLaw = LawBehaviour.GDPR }));
        world.Scenes.LoadScene(0);
        world.RunFrames(3);

        var messages = new List<string>(log.Messages);
        var core = messages.IndexOf("[VelaLog - INFOS] Core initialisation");
        var interpreter = messages.IndexOf("[VelaLog - INFOS] ModuleInterpreter initialization");
        var boot = messages.FindIndex(m => m.StartsWith("[CONTEXT::Execute]", StringComparison.Ordinal));
        Assert.True(core >= 0 && core < interpreter && interpreter < boot, string.Join("\n", messages));

        var sdk = VelaSDKCore.InstanceOf(world);
        Assert.NotNull(sdk);
        Assert.IsType<IDHolderManager>(sdk.iDHolder);
        Assert.False(sdk.forceGrantConsent);
        Assert.Equal(LawBehaviour.GDPR, sdk.forcedLaw);
        Assert.StartsWith("https://", sdk.geolocation.endpoint);
        Assert.False(string.IsNullOrEmpty(sdk.iDHolder.GetID<string>("TenjinSDK", "API Key")));
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
