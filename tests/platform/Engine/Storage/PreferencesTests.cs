/*
 * Checks that preferences persist across runs and cope with damaged files and unusable values.
 * NewWorld opens another world over the same temporary folder, so a value read through a second
 * one must have come from disk. Changes reach the file through Save or when the application quits.
 * The worlds of one test share a log, where warnings about bad content are looked up.
 */
namespace Platform.Engine.Tests.Storage;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    private World NewWorld()
    {
        var world = new World(new WorldOptions { DataDirectory = _folder.Path }) { RethrowComponentExceptions = true };
        world.Log.AddSink(_log);
        return world;
    }

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveASaveAndANewRun()
    {
        var first = NewWorld().Preferences;
        first.SetInt("sdkbundle_gdpr_agreement", 1);
        first.SetFloat("volume", 0.25f);
        first.SetString("AUTH_STATUS", "AUTHORIZED \"quoted\" ✓");
        first.SetInt("gone", 5);
        first.DeleteKey("gone");
        first.Save();

        var second = NewWorld().Preferences;
        Assert.Equal(1, second.GetInt("sdkbundle_gdpr_agreement"));
        Assert.Equal(0.25f, second.GetFloat("volume"));
        Assert.Equal("AUTHORIZED \"quoted\" ✓", second.GetString("AUTH_STATUS"));
        Assert.False(second.HasKey("gone"));
        Assert.Equal(7, second.GetInt("missing", 7));
        // Saving must clean up its temporary file.
        Assert.False(File.Exists(_folder.File(Preferences.FileName + ".tmp")));
    }

    [Fact]
    public void AKeyHoldsOneKind()
    {
        var prefs = NewWorld().Preferences;
        prefs.SetInt("key", 3);
        prefs.SetString("key", "three");
        // Setting the string replaced the integer under that key, so both number getters fall back
        // to their defaults, 0 and the given -1.
        Assert.Equal(0, prefs.GetInt("key"));
        Assert.Equal(-1f, prefs.GetFloat("key", -1f));
        Assert.Equal("three", prefs.GetString("key"));
    }

    [Fact]
    public void QuittingSavesChanges()
    {
        var world = NewWorld();
        world.Preferences.SetInt("@cheats_show_on_start", 0);
        // Save is not called here; raising the quit is what writes the file.
        world.Application.RaiseQuit();
        Assert.True(NewWorld().Preferences.HasKey("@cheats_show_on_start"));
    }

    /// <summary>
    /// The cases are broken syntax, a root that is not an object, text or a fraction where an
    /// integer belongs, and a file with only an unknown section. Each one rejects the file as a
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("{\"ints\": {\"a\": 1.5}}")]
    [InlineData("{\"other\": {}}")]
    public void ADamagedFileIsMovedAsideAndTheStoreStartsEmpty(string content)
    {
        File.WriteAllText(_folder.File(Preferences.FileName), content);
        var prefs = NewWorld().Preferences;

        Assert.False(prefs.HasKey("a"));
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.StartsWith("Preferences file '") && l.Contains("is damaged"));
        // The content is kept unchanged under the new name, so it can still be examined or
        // rescued.
        Assert.Equal(content, File.ReadAllText(_folder.File(Preferences.FileName + ".damaged")));

        // The original name is free again, so the next save must work as usual.
        prefs.SetInt("a", 2);
        prefs.Save();
        Assert.Equal(2, NewWorld().Preferences.GetInt("a"));
    }

    [Fact]
    public void NonFiniteFloatsAreRefused()
    {
        var prefs = NewWorld().Preferences;
        prefs.SetFloat("x", 1f);
        prefs.SetFloat("x", float.NaN);
        prefs.Save();
        // The refused NaN neither replaces nor removes the earlier 1.
        Assert.Equal(1f, NewWorld().Preferences.GetFloat("x"));
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.Contains("'x' cannot hold"));
    }

    /// <summary>
    /// Float ends near 3.4e38, so 1e39 is too large, and 1e400 exceeds even double. Unlike damage,
    /// this costs only the one entry.
    /// </summary>
    [Theory]
    [InlineData("1e39")]
    [InlineData("-1e39")]
    [InlineData("1e400")]
    public void AFloatBeyondRangeIsLeftOutAndTheRestIsKept(string number)
    {
        File.WriteAllText(_folder.File(Preferences.FileName),
            $"{{\"ints\": {{\"a\": 3}}, \"floats\": {{\"k\": {number}, \"v\": 0.5}}}}");
        var world = NewWorld();
        var quitLater = false;
        world.Application.Quitting += () => quitLater = true;

        world.Preferences.SetInt("b", 4);
        world.Application.RaiseQuit();

        // Shows that the save on quitting did not keep this listener from being called.
        Assert.True(quitLater);
        Assert.Contains(_log.Lines(LogLevel.Warning), l => l.Contains("'k' holds " + number));
        // The preferences file is alone in the folder, so it was not treated as damaged.
        Assert.Equal([Preferences.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        var next = NewWorld().Preferences;
        Assert.False(next.HasKey("k"));
        Assert.Equal((3, 4, 0.5f), (next.GetInt("a"), next.GetInt("b"), next.GetFloat("v")));
    }

    [Fact]
    public void EarlierDamagedCopiesAreKept()
    {
        var file = _folder.File(Preferences.FileName);
        File.WriteAllText(file, "first damage");
        // Using the store makes it read the file and set it aside, which frees the name for the
        // second damaged one.
        NewWorld().Preferences.HasKey("a");
        File.WriteAllText(file, "second damage");
        NewWorld().Preferences.HasKey("a");

        Assert.Equal("first damage", File.ReadAllText(file + ".damaged"));
        // The name .damaged is taken, so the next copy gets a number instead of overwriting it.
        Assert.Equal("second damage", File.ReadAllText(file + ".damaged1"));
    }
}
