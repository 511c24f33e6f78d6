using Core.AppContext;
using GameCore.Commands;
using GameCore.Managers;
using GameCore.Mediators;
using GameCore.Signals;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Injection;

namespace GameCore;

/// <summary>
/// The game scene's context: the scene's installers, then the game models, signals, commands and
/// mediators, then the start signal that loads the save and prices the rooms. It needs the
/// application context to exist first, for the services bound across contexts.
/// </summary>
public sealed class GameContext : InstallerContext
{
    public const string NoAppContextWarning = "App Context scene must be initialized first! Switching scene...";

    private bool _switchRequested;

    public GameContext(object view) : base(view)
    {
    }

    public GameContext(object view, ContextStartupFlags flags) : base(view, flags)
    {
    }

    private bool IsFirstContext => FirstContext == this;

    public override void Launch()
    {
        if (IsFirstContext)
        {
            SwitchToAppScene();
            return;
        }
        base.Launch();
    }

    protected override void mapBindings()
    {
        base.mapBindings();
        if (IsFirstContext)
        {
            SwitchToAppScene();
            return;
        }
        BindInjections();
        BindCommands();
        BindMediators();
        InjectionBinder.GetInstance<GameContextStartSignal>().Dispatch();
    }

    // The switch is asked for once: a second load of the first scene would build the application
    // scene, and start its boot, twice. The game scene's objects are put to sleep until the switch
    // replaces them: without the application's bindings every view under the root would fail to inject.
    private void SwitchToAppScene()
    {
        if (_switchRequested) return;
        _switchRequested = true;
        Log.Warning(NoAppContextWarning);
        ViewObject?.SetActive(false);
        World?.Scenes.LoadScene(0);
    }

    private void BindInjections()
    {
        InjectionBinder.Bind<GameDataModel>().ToSingleton().CrossContext();
        InjectionBinder.Bind<BalanceModel>().ToSingleton().CrossContext();
        InjectionBinder.Bind<AuctionModel>().ToSingleton();
        InjectionBinder.Bind<IRoomPurchaseService>().To<RoomPurchaseService>().ToSingleton();
        InjectionBinder.Bind<SaleBoost>().ToSingleton();
        BindIdleCamera();
        InjectionBinder.Bind<ClickOnRoomSignal>().ToSingleton();
        InjectionBinder.Bind<BuyRoomSignal>().ToSingleton();
        InjectionBinder.Bind<EnableRoomEnvSignal>().ToSingleton();
        InjectionBinder.Bind<ChangeUIItemStateSignal>().ToSingleton();
        // An earlier cross-context binding of these two is replaced, never doubled.
        InjectionBinder.Unbind<GameResetSignal>();
        InjectionBinder.Bind<GameResetSignal>().ToSingleton().CrossContext();
        InjectionBinder.Unbind<ChangeMoneySignal>();
        InjectionBinder.Bind<ChangeMoneySignal>().ToSingleton().CrossContext();
    }

    // The rig is built under the game root with the rest of the scene, before the root awakes and maps.
    private void BindIdleCamera()
    {
        var camera = ViewObject?.GetComponentInChildren<IdleCameraController>(includeInactive: true);
        if (camera != null) InjectionBinder.Bind<IdleCameraController>().ToValue(camera);
    }

    private void BindCommands()
    {
        CommandBinder.Bind<GameContextStartSignal>().To<SaveLoadCommand>().To<InitializeBalanceCommand>().InSequence();
        CommandBinder.Bind<ChangeMoneySignal>().To<ChangeMoneyCommand>();
        CommandBinder.Bind<FocusAtRoomSignal>().To<FocusAtRoomCommand>();
    }

    private void BindMediators()
    {
        MediationBinder.Bind<CameraClickerView>().To<CameraClickerMediator>();
        MediationBinder.Bind<RoomView>().To<RoomMediator>();
        MediationBinder.Bind<UIItemSlotView>().To<UIItemSlotMediator>();
        MediationBinder.Bind<AuctionManager>().To<AuctionManagerMediator>();
    }
}
