using Core.Api.SDKBundle;
using GameCore.Views;
using VelaSDK;
using VelaSDK.AdsMediationModule;
using VelaSDK.AdsMediationModule.Demo;

namespace GameCore.Tests.EndToEnd;

/// <summary>The demo ad adapter carries a rewarded video from the game's contract to its placeholder and the reward back.</summary>
public sealed class RewardedVideoInADevelopmentBuild
{
    [Fact]
    public void TheVideoOpensThePlaceholderAndClosingItPaysOnce()
    {
        using var play = new GameDriver(developmentBuild: true);
        var ads = play.Game.Scene.FindComponent<GameRoot>()!.Context!.InjectionBinder.GetInstance<IAdvertising>();
        // The full consent of a normal start let the adapter load its first video during the start.
        Assert.True(ads.IsRewardVideoReady);

        var paid = 0;
        ads.ShowAd(() => paid++);
        var window = play.World.FindObjectOfType<DemoAdWindow>()!;
        Assert.True(window.IsOpen);
        Assert.False(ads.IsRewardVideoReady);

        play.TapUi(window.CloseButton);
        play.TapUi(window.CloseButton);

        Assert.False(window.IsOpen);
        Assert.Equal(1, paid);
        play.Step(DemoAdsAdapter.LoadSeconds + 0.2f);
        Assert.True(ads.IsRewardVideoReady, "the next video was not loaded after the close");
    }

    [Fact]
    public void ANormalBuildHasNoAdNetwork()
    {
        using var play = new GameDriver();

        Assert.Null(VelaSDKCore.InstanceOf(play.World)!.moduleInterpreter!.adsMediationRef!.unit);
        Assert.Contains("[VelaLog - WARNING] " + AdsMediationModule.NoAdapterWarning, play.Game.Log.Messages);
    }
}
