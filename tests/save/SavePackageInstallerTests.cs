/*
 * Boots the save package through an installer context in a World and checks that one service
 * instance is shared. The test binds its event source before Start, launches by hand, runs two
 * frames, and then looks at the folder, the log and the bindings. A second context and a focus
 * loss show that the same instance is reached from elsewhere and listens to the bound events.
 */
using Core.Api.Save;
using Core.Api.Utilities;
using Core.AppContext;
using Platform.Engine;
using Platform.Injection;

namespace Core.SaveService.Tests;

public sealed class SavePackageInstallerTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "save-installer-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void BootStepCreatesTheSharedServiceOnce()
    {
        var world = new World(new WorldOptions { DataDirectory = _data }) { RethrowComponentExceptions = true };
        var log = new LogCapture();
        world.Log.AddSink(log);
        var root = new SceneObject(world, "AppRoot");
        var view = root.AddComponent<InstallerContextView>();
        view.Installers.Add(new SceneObject("Save", root.Transform).AddComponent<SavePackageInstaller>());
        var events = new FakeEngineEvents();
        var context = new InstallerContext(view, ContextStartupFlags.ManualMapping | ContextStartupFlags.ManualLaunch);
        context.InjectionBinder.Bind<IEngineEventsProvider>().ToValue(events).CrossContext();
        context.Start();

        // Start alone must not touch the disk; the folder may appear once the launch has run.
        Assert.False(Directory.Exists(Path.Combine(_data, "Saves")));
        context.Launch();
        world.RunFrames(2);

        Assert.True(Directory.Exists(Path.Combine(_data, "Saves")));
        Assert.True(log.Contains("[CONTEXT::Execute] " + typeof(InjectCommand<ISaveServiceInitialize>).FullName));
        var service = context.InjectionBinder.GetInstance<ISaveService>();
        // Both interfaces must give one object, or initialisation would act on a different service
        // from the one callers use.
        Assert.Same(service, context.InjectionBinder.GetInstance<ISaveServiceInitialize>());

        var second = new InstallerContext(new SceneObject(world, "GameRoot").AddComponent<InstallerContextView>(), ContextStartupFlags.ManualLaunch);
        // The test binds nothing in this context, so the service has to come from the first one.
        Assert.Same(service, second.InjectionBinder.GetInstance<ISaveService>());

        var broadcasts = 0;
        service.OnSaveAll += () => broadcasts++;
        events.Focus(false);
        Assert.Equal(1, broadcasts);
    }
}
