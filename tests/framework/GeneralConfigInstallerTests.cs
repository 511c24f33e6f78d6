/*
 * Checks which configuration record the installer binds on desktop and what it binds when that
 * record cannot be read. Each test writes JSON records into a temporary content folder, then
 * creates a context whose view lists the installer, and resolves the configuration from it.
 * Records must be written before CreateContext, because the context maps its installers while it
 * is being constructed.
 */
using Core.AppContext;
using Platform.Engine;
using Platform.Injection;

namespace Core.Framework.Tests;

public sealed class GeneralConfigInstallerTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("general-config-").FullName;
    private readonly LogCapture _log = new();
    private readonly World _world;

    public GeneralConfigInstallerTests()
    {
        _world = new World(new WorldOptions { ContentDirectory = _content }) { RethrowComponentExceptions = true };
        _world.Log.AddSink(_log);
        // File.WriteAllText does not create folders, so the record folder must exist before Write
        // is called.
        Directory.CreateDirectory(Path.Combine(_content, GeneralConfigInstaller.Folder));
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void DesktopBindsTheDefaultRecordInItsOwnContextOnly()
    {
        // The three records differ in their app ID, so the resolved value shows which one was
        // read.
        Write(GeneralConfigInstaller.DefaultRecord, """{ "GooglePlayAppID": "com.example.desktop", "PrivacyPolicyURL": "https://example.com/privacy" }""");
        Write(GeneralConfigInstaller.AndroidRecord, """{ "GooglePlayAppID": "com.example.android" }""");
        Write(GeneralConfigInstaller.IosRecord, """{ "GooglePlayAppID": "com.example.ios" }""");

        var app = CreateContext();
        // Made after the configuration is bound, so a binding shared across contexts would show up
        // here.
        var later = new Context(new SceneObject(_world, "Later").AddComponent<ContextView>());

        var config = app.InjectionBinder.GetInstance<IGeneralConfig>();
        Assert.Equal("com.example.desktop", config.GooglePlayAppID);
        Assert.Equal("https://example.com/privacy", config.PrivacyPolicyURL);
        // The record has no such key; an absent value reads as an empty string, not null.
        Assert.Equal("", config.AppsFlyerDevKey);
        Assert.Null(later.InjectionBinder.GetBinding(typeof(IGeneralConfig)));
        Assert.Empty(_log.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// Null stands for no file at all, the other case for JSON that breaks off after a key. Both
    /// must end in the same empty record and warning.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"GooglePlayAppID\": ")]
    public void MissingOrMalformedRecordBindsAnEmptyOneWithAWarning(string? json)
    {
        if (json != null) Write(GeneralConfigInstaller.DefaultRecord, json);

        var config = CreateContext().InjectionBinder.GetInstance<IGeneralConfig>();

        Assert.Equal("", config.GooglePlayAppID);
        Assert.Equal("", config.StorePageURI);
        Assert.True(_log.Contains(LogLevel.Warning, "General configuration 'GeneralConfig/Default.json' was not loaded; its values stay empty"));
    }

    private InstallerContext CreateContext()
    {
        var root = new SceneObject(_world, "AppRoot");
        var view = root.AddComponent<InstallerContextView>();
        // The installer has to be in the list before the context is constructed; only the launch
        // is manual here, not the mapping.
        view.Installers.Add(new SceneObject("Config", root.Transform).AddComponent<GeneralConfigInstaller>());
        return new InstallerContext(view, ContextStartupFlags.ManualLaunch);
    }

    /// <summary>
    /// Takes a record path relative to the content folder and without extension, as the installer's
    /// constants give it.
    /// </summary>
    private void Write(string path, string json) => File.WriteAllText(Path.Combine(_content, path + ".json"), json);
}
