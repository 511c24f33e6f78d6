/*
 * Checks how cheat colour schemes are read from HTML notations and which entries the quick access
 * selection keeps. The scheme and selection tests register sample classes through the fixture,
 * while the parsing tests call HtmlColor directly. xUnit creates a new instance per test, so each
 * has its own registry and log.
 */
using Core.Api.CheatSystem;
using Platform.Engine;

namespace Core.Api.Tests.CheatSystem;

public sealed class CheatColorsAndQuickAccess : IDisposable
{
    private readonly RegistryFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void TwoHtmlColoursMakeACustomScheme()
    {
        var (classRef, _) = _fixture.RegisterOne(Keys.Colors);

        Assert.Equal(CheatColorSchemes.Custom, classRef.ColorScheme!.Scheme);
        Assert.Equal(Color.FromBytes(255, 128, 0), classRef.ColorScheme.Settings!.PrimaryColor);
        Assert.Equal(Color.FromBytes(0, 0, 0, 128), classRef.ColorScheme.Settings.SecondaryColor);
    }

    [Fact]
    public void AColourThatDoesNotParseIsNamedInAWarning()
    {
        var (_, groups) = _fixture.RegisterOne(Keys.Colors);

        var bad = groups.Single().CheatReferences.Single(e => e.Id == "bad").ColorScheme!;
        Assert.True(_fixture.Log.Contains(LogLevel.Warning, "Couldn't parse cheat color not-a-colour"));
        // A bad colour does not cost the entry its scheme: the failed part becomes Unparsed and
        // the other colour is still set.
        Assert.Equal(HtmlColor.Unparsed, bad.Settings!.PrimaryColor);
        Assert.Equal(Color.White, bad.Settings.SecondaryColor);
    }

    /// <summary>
    /// Short forms double each digit, so F80 reads as FF, 88, 00, which is 255, 136, 0. A fourth
    /// digit or pair is alpha: 40 in hex gives 64. Blanks around a name are ignored.
    /// </summary>
    [Theory]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    [InlineData("#1A2B3C", 26, 43, 60, 255)]
    [InlineData("#1a2b3c40", 26, 43, 60, 64)]
    [InlineData(" cyan ", 0, 255, 255, 255)]
    public void HtmlNotationsParse(string html, int r, int g, int b, int a)
    {
        Assert.True(HtmlColor.TryParse(html, out var color));
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    /// <summary>
    /// In turn: no text, a wrong digit count, digits that are not hex, and a word that merely
    /// begins like a colour name.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#12")]
    [InlineData("#GGGGGG")]
    [InlineData("reddish")]
    public void OtherTextsDoNotParse(string html) => Assert.False(HtmlColor.TryParse(html, out _));

    [Fact]
    public void QuickAccessKeepsOnlyQuickEntriesOfClassesThatHaveOne()
    {
        var register = _fixture.Service.RegisterCheats(Keys.Quick);

        var quick = _fixture.Service.SelectQuickCheatGroups(register);

        Assert.Equal(["g1", "g2"], quick.Select(g => g.Id));
        Assert.Equal(["First", "Second"], quick.Select(g => g.Name));
        Assert.Equal(["q"], quick[0].CheatReferences.Select(e => e.Id));
        // The second group is listed although none of its entries is selected, so groups are not
        // filtered one by one.
        Assert.Empty(quick[1].CheatReferences);
        Assert.All(quick, g => Assert.Null(g.CheatContext));
    }
}
