/*
 * Starts the whole application and checks that its first context hands out, as IGeneralConfig, the
 * very object that the resources load from the default record, and that no general configuration
 * warning was logged on the way.
 */
using Core.AppContext;
using Platform.Engine;
using Platform.Injection;

namespace GameCore.Tests.Integration;

public sealed class ApplicationConfiguration
{
    [Fact]
    public void AppContextHoldsTheShippedDesktopRecord()
    {
        using var game = new PlayedGame();
        var shipped = game.World.Resources.Load<GeneralConfig>(GeneralConfigInstaller.DefaultRecord)!;

        var config = Context.FirstContextOf(game.World)!.InjectionBinder.GetInstance<IGeneralConfig>();

        Assert.Same(shipped, config);
        Assert.Contains("desktop", config.FirebaseProjectId, StringComparison.Ordinal);
        Assert.DoesNotContain(game.Log.Lines(LogLevel.Warning), line => line.StartsWith("General configuration", StringComparison.Ordinal));
    }
}
