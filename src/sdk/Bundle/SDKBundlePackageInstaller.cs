using Core.Api.SDKBundle;
using Core.Api.VelaSDK.UserConsent;
using Core.AppContext;

namespace Core.SDKBundleProvider;

/// <summary>Binds the game's SDK contracts to one shared service, created and connected at its boot step.</summary>
public sealed class SDKBundlePackageInstaller : Installer
{
    public override Type[]? BootSequenceCommands { get; } = [typeof(InjectCommand<ISDKInitialization>)];

    protected override void MapInjections() =>
        InjectionBinder.Bind<IAdvertising>().Bind<IAnalytics>().Bind<IAcquisition>().Bind<IUserConsent>().Bind<ISDKInitialization>().Bind<IPrivacyOptions>()
            .To<SDKBundleLiteService>().ToSingleton().CrossContext();
}
