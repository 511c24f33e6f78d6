/*
 * Checks that ReleaseContextCheatsCommand takes the classes without a context off both the screen
 * and the service, and leaves those with a context, such as "Early", on the menu.
 */
using Core.Api.CheatSystem;

namespace Core.CheatSystem.Tests;

public sealed class ReleaseCommand : IDisposable
{
    private readonly ScreenFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void ReleasingTakesTheKeylessClassesOffTheMenuAndLeavesTheOthers()
    {
        // A null key registers the classes that have no context, which are the ones to be
        // released.
        _fixture.Display(null);
        _fixture.Display(ScreenKeys.Order);

        new ReleaseContextCheatsCommand { Service = _fixture.Service, CheatView = _fixture.Screen }.Execute();
        _fixture.Step();

        Assert.DoesNotContain(_fixture.Screen.MainPage.CheatViews.Keys, c => c.Context is null);
        Assert.Contains(_fixture.Screen.MainPage.CheatViews.Keys, c => c.Name == "Early");
        Assert.DoesNotContain(_fixture.Service.CheatGroupsRegister.Keys, c => c.Name == "Cheat Settings");
    }
}
