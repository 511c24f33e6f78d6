using Core.Api.SDKBundle;
using Core.AppContext;
using Platform.Engine;

namespace GameCore.Views;

/// <summary>
/// The settings package of the game scene: the settings window's template, and the privacy options a
/// game without a consent feature has (none), unless a package bound its own before.
/// </summary>
public sealed class SettingsInstaller : Installer
{
    private static readonly IReadOnlyList<Template> WindowTemplates = [SettingsWindowTemplate.Template];

    public override Type[]? BootSequenceCommands => null;

    public override IReadOnlyList<Template> Templates => WindowTemplates;

    protected override void MapInjections()
    {
        base.MapInjections();
        if (InjectionBinder.GetBinding(typeof(IPrivacyOptions)) is null)
            InjectionBinder.Bind<IPrivacyOptions>().To<NoPrivacyOptions>().ToSingleton();
    }
}
