/*
 * Runs the rewarded video path in a game started as a development build, where the demo adapter
 * stands in for an ad network. The tests fetch IAdvertising from the game's own injection binder,
 * ask it for an ad, and close the placeholder window with a tap as a player would. Results come
 * back through the callback given to ShowAd, while time, money and volume are read from the
 * running game.
 */
using Core.Api.SDKBundle;
using Core.SDKBundleProvider;
using Core.Utilities.Sound;
using Core.Utilities.Tests.Sound;
using GameCore.Views;
using Platform.Engine;
using VelaSDK;
using VelaSDK.AdsMediationModule;
using VelaSDK.AdsMediationModule.Demo;

namespace GameCore.Tests.EndToEnd;

/// <summary>The demo ad adapter carries a rewarded video from the game's contract to its placeholder and the reward back.</summary>
public sealed class RewardedVideoInADevelopmentBuild
{
    [Fact]
    public void TheVideoOpensThePlaceholderAndClosingItPaysOnceThoughShownTwice()
    {
        using var play = new GameDriver(developmentBuild: true);
        var ads = Advertising(play);
        // The full consent of a normal start let the adapter load its first video during the start.
        Assert.True(ads.IsRewardVideoReady);

        var results = new List<RewardedVideoResult>();
        ads.ShowAd(results.Add);
        // The second request is refused at once, while the first is answered only when the window
        // closes. That is why the refusal comes first in the expected list.
        ads.ShowAd(results.Add);
        var window = play.World.FindObjectOfType<DemoAdWindow>()!;
        Assert.True(window.IsOpen);
        Assert.False(ads.IsRewardVideoReady);
        // The card is modal: Escape opens no settings behind it.
        play.World.Input.TapKey(Key.Escape);
        play.Step(1f);
        Assert.Null(play.Shown<SettingsWindowView>());

        play.TapUi(window.CloseButton);
        // A second tap on the close button must not pay again: a further reward would make the
        // list longer than two.
        play.TapUi(window.CloseButton);

        Assert.False(window.IsOpen);
        Assert.Equal([RewardedVideoResult.Refused(SDKBundleLiteService.AlreadyShowingRefusal), RewardedVideoResult.Reward(null)], results);
        // Loading the next video takes LoadSeconds of game time after the close; the extra 0.2
        // seconds leave room for it to finish.
        play.Step(DemoAdsAdapter.LoadSeconds + 0.2f);
        Assert.True(ads.IsRewardVideoReady, "the next video was not loaded after the close");
    }

    [Fact]
    public void TheGameStandsStillAndIsSilentWhileAFullScreenAdShows()
    {
        var audio = new RecordingAudioDevice();
        using var play = new GameDriver(developmentBuild: true, audio: audio);
        var ads = Advertising(play);
        var model = play.Game.Model;
        play.Step(1f);
        Assert.Equal(1f, audio.MasterVolume);

        ads.ShowAd(_ => { });
        // Clock and money are noted after the ad opened and compared exactly, since 30 stepped
        // seconds at time scale 0 must change neither.
        var clock = play.World.Time.GameTime;
        var money = model.Money;
        play.Step(30f);

        Assert.Equal(0f, play.World.Time.TimeScale);
        Assert.Equal(clock, play.World.Time.GameTime);
        Assert.Equal(money, model.Money);
        Assert.Equal(0f, audio.MasterVolume);
        // The silence comes from the master volume, so the player's own mute setting has to stay
        // off.
        Assert.False(Context(play).InjectionBinder.GetInstance<ISoundService>().Settings.Muted, "the player's own setting was changed");

        play.TapUi(play.World.FindObjectOfType<DemoAdWindow>()!.CloseButton);
        play.Step(1f);

        Assert.Equal(1f, play.World.Time.TimeScale);
        Assert.True(play.World.Time.GameTime > clock);
        Assert.Equal(1f, audio.MasterVolume);
    }

    private static IAdvertising Advertising(GameDriver play) => Context(play).InjectionBinder.GetInstance<IAdvertising>();

    private static Platform.Injection.Context Context(GameDriver play) => play.Game.Scene.FindComponent<GameRoot>()!.Context!;

    [Fact]
    public void ANormalBuildHasNoAdNetwork()
    {
        using var play = new GameDriver();

        // Without the development build no mediation unit is set, and the log carries a warning in
        // its place.
        Assert.Null(VelaSDKCore.InstanceOf(play.World)!.moduleInterpreter!.adsMediationRef!.unit);
        Assert.Contains("[VelaLog - WARNING] " + AdsMediationModule.NoAdapterWarning, play.Game.Log.Messages);
    }
}
