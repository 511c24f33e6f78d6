/*
 * Tests the stored show-on-start flag of the cheat service, and the path from a world's cheat
 * access point to the panel set on it. xUnit makes a new instance of the class for each test, so
 * each test has a RegistryFixture of its own, with its own world, log and preferences, and Dispose
 * releases it afterwards.
 */
using Core.Api.CheatSystem;
using Platform.Engine;

namespace Core.Api.Tests.CheatSystem;

public sealed class ShowOnStartAndPanel : IDisposable
{
    private readonly RegistryFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void WithoutAStoredPreferenceTheScreenShowsOnStart() => Assert.True(_fixture.Service.ShowOnStart);

    [Fact]
    public void SettingItStoresTheFlagForTheNextRunAndTellsListeners()
    {
        var heard = 0;
        _fixture.Service.OnShowOnStartChanged += () => heard++;

        _fixture.Service.ShowOnStart = false;

        Assert.Equal(1, heard);
        Assert.Equal(0, _fixture.World.Preferences.GetInt(CheatService.ShowOnStartKey));
        // A second service over a new world plays the next run. A missing preference reads as
        // true, so false here can only come from what the first service stored.
        var nextRun = new CheatService { World = _fixture.NewWorld() };
        Assert.False(nextRun.ShowOnStart);
    }

    [Fact]
    public void OnlyTheValueOneMeansShow()
    {
        // With 2 stored, a "not zero" check would say show; only a comparison with exactly 1 gives
        // false.
        _fixture.World.Preferences.SetInt(CheatService.ShowOnStartKey, 2);

        Assert.False(_fixture.Service.ShowOnStart);
    }

    [Fact]
    public void OpeningOrClosingWithoutAPanelLogsAnError()
    {
        var cheats = Cheats.For(_fixture.World);

        cheats.OpenPanel();
        cheats.ClosePanel();

        Assert.True(_fixture.Log.Contains(LogLevel.Error, "Cheats.OpenPanel: panel ws not set!"));
        Assert.True(_fixture.Log.Contains(LogLevel.Error, "Cheats.ClosePanel: panel ws not set!"));
    }

    [Fact]
    public void TheAccessPointOpensAndClosesThePanelOfItsWorld()
    {
        var panel = new RecordingPanel();
        Cheats.For(_fixture.World).CheatPanel = panel;

        Cheats.For(_fixture.World).OpenPanel();
        Cheats.For(_fixture.World).ClosePanel();

        Assert.Equal(["show", "hide"], panel.Calls);
        // The panel belongs to one world: the access point of another world still has none.
        Assert.Null(Cheats.For(_fixture.NewWorld()).CheatPanel);
    }

    private sealed class RecordingPanel : ICheatPanelView
    {
        public List<string> Calls { get; } = new();
        public void Show() => Calls.Add("show");
        public void Hide() => Calls.Add("hide");
    }
}
