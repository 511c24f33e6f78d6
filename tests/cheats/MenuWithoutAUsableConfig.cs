/*
 * Boots a development build over a private copy of the content in which the cheat view
 * configuration was deleted or overwritten, then plays 25 seconds. A bad configuration may cost
 * only the menu: no screen, no stopped boot, exactly one warning, and income still arriving. xUnit
 * creates a new instance for each case, so the cases share neither data folder nor content copy,
 * and Dispose removes both.
 */
using Core.Api.CheatSystem;
using GameCore.Tests.Integration;
using Platform.Engine;

namespace Core.CheatSystem.Tests;

/// <summary>A development build whose view configuration is missing or broken boots into the game without the menu, with one warning.</summary>
public sealed class MenuWithoutAUsableConfig : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "cheat-config-" + Guid.NewGuid().ToString("N"));
    private readonly ContentCopy _content = new();

    public void Dispose()
    {
        _content.Dispose();
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("null")]
    [InlineData("[]")]
    [InlineData("""{"views":null}""")]
    [InlineData("""{"views":[]}""")]
    [InlineData("""{"views":["Cheats/Nothing"]}""")]
    [InlineData("""{"views":[7]}""")]
    public void TheGamePlaysWithoutTheMenu(string? config)
    {
        var file = _content.File(CheatViewConfig.ResourcePath + ".json");
        // A null case means a missing file. The other strings are written as they stand, from text
        // that is not JSON to valid JSON with an unusable views list.
        if (config is null) File.Delete(file);
        else File.WriteAllText(file, config);

        using var run = new AppRun(_data, development: true, _content.Folder);
        var money = run.Model.Money;
        run.World.RunFor(25f, AppRun.Frame);

        Assert.Null(run.Screen);
        Assert.DoesNotContain(run.Log.Lines(LogLevel.Error), l => l.StartsWith("Boot stopped", StringComparison.Ordinal));
        Assert.Single(run.Log.Lines(LogLevel.Warning), l => l.Contains("Cheats will not be available", StringComparison.Ordinal));
        Assert.True(run.Model.Money > money, "the passive income was paid");
    }
}
