using GameCore.Tests.EndToEnd;
using GameCore.Views;
using Models;
using VelaSDK.AdsMediationModule.Demo;

namespace GameCore.Tests.Screens;

/// <summary>The boost offer of a development build: offered while a video is ready, paid once per video, timed while it runs.</summary>
public sealed class BoostOfferPlaysTheChosenVideo
{
    [Fact]
    public void AWatchedVideoStartsTheBoostOnceAndTheTimerCountsItDown()
    {
        using var play = new GameDriver(developmentBuild: true);
        var offer = play.Game.All<BoostOfferView>().Single();
        var boost = offer.Boost;
        Assert.True(offer.IsOffered);
        Assert.False(offer.IsTimerShown);

        play.TapUi(offer.offerButton!);
        var video = play.World.FindObjectOfType<DemoAdWindow>()!;
        Assert.True(video.IsOpen);
        Assert.False(offer.IsOffered);
        Assert.False(boost.IsActive);
        play.TapUi(video.CloseButton);

        Assert.True(boost.IsActive);
        Assert.Single(play.Game.Log.Messages, m => m == SaleBoost.StartedLine);
        // The timer counts whole seconds down: 5:00 until the first has gone.
        play.Step(1.5f);
        Assert.True(offer.IsTimerShown);
        Assert.False(offer.IsOffered, "a second video was offered while the boost runs");
        Assert.Equal("x2 sale prices  4:59", offer.timerText!.Text);

        play.Step(SaleBoost.DurationSeconds);
        Assert.False(boost.IsActive);
        Assert.False(offer.IsTimerShown);
        Assert.True(offer.IsOffered, "the next video was not offered once the boost ended");
    }
}
