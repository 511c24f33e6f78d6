using Core.Api.SDKBundle;
using Core.AppContext;

namespace Core.SDKBundleProvider;

/// <summary>Binds the game's SDK contracts to one shared service, created and connected at its boot step.</summary>
public sealed class SDKBundlePackageInstaller : Installer
{
    public override Type[]? BootSequenceCommands { get; } = [typeof(InjectCommand<ISDKInitialization>)];

    // Attribution is left unbound: the game reaches it only where it holds the service itself.
    protected override void MapInjections() =>
        InjectionBinder.Bind<IAdvertising>().Bind<IAnalytics>().Bind<ISDKInitialization>().Bind<IPrivacyOptions>().To<SDKBundleLiteService>().ToSingleton().CrossContext();
}
