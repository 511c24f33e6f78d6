/*
 * Tells the injection container which class stands behind each window interface, while signals are
 * bound to themselves. WindowsModel, WindowCacheService and WindowsInitializeCommand take what
 * they need through Inject properties, so swapping an implementation means changing its binding
 * here. The boot array supplies the one command that starts the package, and that command resolves
 * several of these bindings, so they have to be in place before it executes.
 */
using Core.Api.Windows;
using Core.AppContext;
using Core.WindowsManager.Commands;
using Core.WindowsManager.Models;
using Core.WindowsManager.Services;

namespace Core.WindowsManager.Installers;

/// <summary>
/// The window manager's package installer, for the application scene: every binding is a singleton
/// shared across contexts, so the game scene's windows and layer managers reach the same services.
/// </summary>
public sealed class WindowsPackageInstaller : Installer
{
    /// <summary>
    /// One shared array is returned on each read of the property below, so callers must not modify
    /// it.
    /// </summary>
    private static readonly Type[] BootCommands = [typeof(WindowsInitializeCommand)];

    public override Type[]? BootSequenceCommands => BootCommands;

    protected override void MapInjections()
    {
        InjectionBinder.Bind<OpenWindowSignal>().ToSingleton().CrossContext();
        InjectionBinder.Bind<OpenMultipleWindowsSignal>().ToSingleton().CrossContext();
        InjectionBinder.Bind<CloseWindowSignal>().ToSingleton().CrossContext();
        InjectionBinder.Bind<CloseMultipleWindowsSignal>().ToSingleton().CrossContext();
        InjectionBinder.Bind<HandleOpenWindowSignal>().ToSingleton().CrossContext();
        InjectionBinder.Bind<HandleCloseWindowSignal>().ToSingleton().CrossContext();
        InjectionBinder.Bind<WindowServiceInitializedSignal>().ToSingleton().CrossContext();
        InjectionBinder.Bind<IWindowService>().To<WindowService>().ToSingleton().CrossContext();
        InjectionBinder.Bind<IWindowQueueService>().To<WindowQueueService>().ToSingleton().CrossContext();
        InjectionBinder.Bind<IWindowManagerService>().To<WindowManagerService>().ToSingleton().CrossContext();
        InjectionBinder.Bind<IWindowCacheService>().To<WindowCacheService>().ToSingleton().CrossContext();
        InjectionBinder.Bind<IWindowDelayService>().To<WindowDelayService>().ToSingleton().CrossContext();
        // The register lives in instance fields, so a second WindowsModel would start empty and
        // disagree about which windows are open.
        InjectionBinder.Bind<IWindowsModel>().To<WindowsModel>().ToSingleton().CrossContext();
        InjectionBinder.Bind<IWindowCacheModel>().To<WindowCacheModel>().ToSingleton().CrossContext();
        InjectionBinder.Bind<IWindowsTutorialModel>().To<WindowsTutorialModel>().ToSingleton().CrossContext();
    }
}
