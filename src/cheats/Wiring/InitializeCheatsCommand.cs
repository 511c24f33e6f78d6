using Core.Api.CheatSystem;
using Platform.Engine;
using Platform.Injection;

namespace Core.CheatSystem;

/// <summary>
/// The cheat package's boot step. A normal build has no menu and the step does nothing. A
/// development build creates the screen under the cheat root of the application scene (so that it
/// survives the scene switch), binds it as the menu for every context, registers and shows the
/// cheats without a key, and opens the screen when the stored preference says so.
/// </summary>
public sealed class InitializeCheatsCommand : Command
{
    [Inject]
    public World World { get; set; } = null!;

    [Inject]
    public ICheatService Service { get; set; } = null!;

    [Inject]
    public IInjectionBinder InjectionBinder { get; set; } = null!;

    public const string NoScreen = "Cheat view config lists no cheat screen! Cheats will not be available.";

    public override void Execute()
    {
        if (!World.Application.IsDevelopmentBuild) return;
        if (World.FindObjectOfType<CheatsRoot>() is not { } root)
        {
            World.Log.Warning("Cheat menu: the application scene has no cheat root; the menu is not created");
            return;
        }
        CheatViewBuilder builder;
        try
        {
            builder = new CheatViewBuilder(World);
        }
        catch (InvalidOperationException e)
        {
            // A developer's missing or broken file, never a reason to stop the boot: the game plays without the menu.
            World.Log.Warning(e.Message);
            return;
        }
        if (builder.BuildView<CheatScreenView>(root.Transform, null, null) is not { } screen)
        {
            World.Log.Warning(NoScreen);
            return;
        }

        if (Service is ExtendedCheatService extended) extended.SetInjectionBinder(InjectionBinder);
        InjectionBinder.Bind<IMainCheatView>().ToValue(screen).CrossContext();
        Cheats.For(World).CheatPanel = screen;

        var keyless = Service.RegisterCheats(null);
        Service.QuickAccessRegister.AddRange(Service.SelectQuickCheatGroups(keyless));
        screen.Initialize(Service.QuickAccessRegister, new DefaultCheatViewActivator(), builder, Service.ShowOnStart);
        screen.DisplayCheats(keyless);
    }
}
