/*
 * Checks that the model opens windows by dispatching OpenWindowSignal, by listening to the signal
 * and inspecting the requests it collects.
 */
using Core.Api.Windows;
using GameCore.Views;
using static GameCore.Tests.GameFixture;

namespace GameCore.Tests.Models;

public sealed class GameWindowRequestTests
{
    [Fact]
    public void TheModelAsksForTheUpgradeWindowOfARoomAndForTheAuctionWindow()
    {
        using var game = new GameFixture(Room(RoomType.Paint));
        var app = game.CreateAppContext();
        var model = CreateModel(app);
        var requests = new List<OpenWindowRequest>();
        app.InjectionBinder.GetInstance<OpenWindowSignal>().AddListener(requests.Add);

        // The catalogue holds only Paint, so the request for Hall shows that the room type is
        // passed on without a lookup there.
        model.GetUpgradeWindow(RoomType.Hall);
        model.GetAuctionWindow();

        Assert.Equal([typeof(UpgradeUIView), typeof(AuctionWindowView)], requests.Select(request => request.Type));
        Assert.Equal(RoomType.Hall, Assert.IsType<UpgradeUIOptions>(requests[0].WindowOptions).roomType);
        Assert.IsType<AuctionWindowOption>(requests[1].WindowOptions);
        // Both requests must ask for no queueing, no animation and a shaded background.
        Assert.All(requests, request =>
        {
            Assert.Equal(QueueOptions.None, request.QueueOptions);
            Assert.Equal(AnimationOptions.None, request.AnimationOptions);
            Assert.True(request.IsShadingEnabled);
        });
    }
}
