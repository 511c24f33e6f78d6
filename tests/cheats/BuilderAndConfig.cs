/*
 * Tests where CheatViewBuilder gets its view templates and colour schemes, and what it does when
 * something is missing. Tests of the configuration write their own JSON into a temporary content
 * folder through WithConfig; the others use the content ScreenFixture takes by default. A missing
 * configuration makes the constructor throw, while a bad entry or an unknown view is logged and
 * the builder goes on.
 */
using Core.Api.CheatSystem;
using Platform.Engine;

namespace Core.CheatSystem.Tests;

public sealed class BuilderAndConfig : IDisposable
{
    private readonly string _content = Path.Combine(Path.GetTempPath(), "cheat-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_content)) Directory.Delete(_content, recursive: true);
    }

    /// <summary>
    /// Null leaves the content folder in place but without a configuration, so that file is the
    /// only thing missing. The caller disposes the fixture.
    /// </summary>
    private ScreenFixture WithConfig(string? json)
    {
        Directory.CreateDirectory(_content);
        if (json != null) File.WriteAllText(Path.Combine(_content, CheatViewConfig.ResourcePath + ".json"), json);
        return new ScreenFixture(content: _content);
    }

    [Fact]
    public void WithoutTheConfigurationTheBuilderFailsWithItsText()
    {
        using var fixture = WithConfig(null);

        var e = Assert.Throws<InvalidOperationException>(() => new CheatViewBuilder(fixture.World));

        Assert.Equal("Cheat view config not found! Cheats will not be available.\nMake sure you have it under the resources folder in your project.", e.Message);
    }

    [Fact]
    public void EmptySlotsAndSecondTemplatesOfATypeAreLoggedAndLeftOut()
    {
        // Slot 0 is blank, slot 1 is good, slot 2 names a template that does not exist and slot 3
        // repeats slot 1. The slot numbers in the messages are positions in this list, counted
        // from 0.
        using var fixture = WithConfig("""{ "views": ["", "Cheats/CheatButton", "Cheats/Nothing", "Cheats/CheatButton"] }""");
        var builder = new CheatViewBuilder(fixture.World);
        var root = new SceneObject(fixture.World, "Root").Transform;

        // The button is found although the slot before it failed. No slot gives a splitter, so
        // that call returns null and logs an error.
        Assert.NotNull(builder.BuildView<CheatButtonView>(root, null, null));
        Assert.Null(builder.BuildView<CheatSplitterView>(root, null, null));

        Assert.True(fixture.Log.Contains(LogLevel.Error, "CheatViewConfig: view slot 0 is empty"));
        Assert.True(fixture.Log.Contains(LogLevel.Error, "CheatViewConfig: view slot 2 is empty (no view template \"Cheats/Nothing\")"));
        Assert.True(fixture.Log.Contains(LogLevel.Error, "CheatViewConfig: a view of type CheatButtonView is listed already; Cheats/CheatButton is skipped"));
        Assert.True(fixture.Log.Contains(LogLevel.Error, "CheatViewConfig has no view of type CheatSplitterView"));
    }

    [Fact]
    public void ACustomViewIsUsedWhenItIsOfTheAskedTypeAndAMissingOneIsNamedOnce()
    {
        using var fixture = new ScreenFixture();
        // The template renames its root to "Wide", so the name of the built view tells which
        // template it came from.
        var custom = Template.For<CheatSplitterView>("Custom/Wide", (root, _) => root.Name = "Wide");
        fixture.World.Resources.RegisterTemplate(custom);
        var root = new SceneObject(fixture.World, "Root").Transform;

        var wide = fixture.Builder.BuildView<CheatSplitterView>(root, null, "Custom/Wide")!;
        // The custom template holds a splitter and a button is asked for, so the builder falls
        // back to the configured button.
        var fallback = fixture.Builder.BuildView<CheatButtonView>(root, null, "Custom/Wide")!;
        // The same missing name is asked for twice, and Assert.Single below accepts only one
        // warning for it.
        fixture.Builder.BuildView<CheatSplitterView>(root, null, "Custom/Missing");
        fixture.Builder.BuildView<CheatSplitterView>(root, null, "Custom/Missing");

        Assert.Equal("Wide", wide.Name);
        Assert.Equal("CheatButton", fallback.Name);
        Assert.Single(fixture.Log.Lines(LogLevel.Warning), l => l == "Couldn't find custom cheat view Custom/Missing!");
    }

    /// <summary>
    /// Each row is a scheme with its expected primary and secondary colour: red and blue go with
    /// white, green and orange with black. A scheme missing from this table is not tested.
    /// </summary>
    public static TheoryData<CheatColorSchemes, Color, Color> Schemes => new()
    {
        { CheatColorSchemes.RedAndWhite, CheatColors.red, CheatColors.white },
        { CheatColorSchemes.BlueAndWhite, CheatColors.blue, CheatColors.white },
        { CheatColorSchemes.GreenAndWhite, CheatColors.green, CheatColors.black },
        { CheatColorSchemes.OrangeAndBlack, CheatColors.orange, CheatColors.black },
    };

    [Theory]
    [MemberData(nameof(Schemes))]
    public void NamedSchemesGiveTheirColours(CheatColorSchemes scheme, Color primary, Color secondary)
    {
        using var fixture = new ScreenFixture();

        // The expected settings are a new object, so this relies on CheatColorSchemeSettings
        // comparing by value.
        Assert.Equal(new CheatColorSchemeSettings(primary, secondary), fixture.Builder.GetColorScheme(new CheatColorSchemeAttribute(scheme)));
    }

    [Fact]
    public void ACustomSchemeGivesItsOwnColoursAndNoneIsWarnedAbout()
    {
        using var fixture = new ScreenFixture();
        var custom = new CheatColorSchemeAttribute("#112233", "#445566");

        // Here the very object held by the attribute must come back, not an equal one.
        Assert.Same(custom.Settings, fixture.Builder.GetColorScheme(custom));
        Assert.Null(fixture.Builder.GetColorScheme(null));
        // No attribute and the scheme None both give null, but None is asked for explicitly and
        // has to leave a warning.
        Assert.Null(fixture.Builder.GetColorScheme(new CheatColorSchemeAttribute(CheatColorSchemes.None)));
        Assert.True(fixture.Log.Contains(LogLevel.Warning, "Couldn't find cheat color scheme settings for None"));
    }
}
