using Core.Api.Windows;
using Core.Utilities.Sound;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace GameCore;

/// <summary>
/// The game's sound cues: a tap for every button, a sound as a popup opens and closes, the gavel and
/// a coin for every sale, the register for a purchase, a brighter one for an upgrade (a fanfare when
/// the upgrade brings new decoration), a gentle refusal when the money falls short, a chime when an art
/// piece is finished, and the music while the game scene lives. The records are found once, here.
/// </summary>
public sealed class GameSounds
{
    public const string MusicName = "Music";

    private readonly Action<Button> _tap;
    private readonly Action<IBaseWindow> _windowOpened;
    private readonly Action<IBaseWindow> _windowClosed;
    private readonly Action<float, MoneySource> _earned;
    private readonly Action<RoomType> _paidFor;
    private readonly Action<RoomType> _refused;
    private SoundFileObject? _tapSound, _open, _close, _coin, _gavel, _register, _upgrade, _fanfare, _refusal, _artFinished;

    public GameSounds()
    {
        _tap = _ => Sounds.Play(_tapSound);
        _windowOpened = window => PlayForPopup(window, _open);
        _windowClosed = window => PlayForPopup(window, _close);
        _earned = Earned;
        _paidFor = PaidFor;
        _refused = _ => Sounds.Play(_refusal);
    }

    [Inject] public ISoundService Sounds { get; set; } = null!;
    [Inject] public GameDataModel GDModel { get; set; } = null!;
    [Inject] public IRoomPurchaseService Purchases { get; set; } = null!;
    [Inject] public HandleOpenWindowSignal HandleOpenWindowSignal { get; set; } = null!;
    [Inject] public HandleCloseWindowSignal HandleCloseWindowSignal { get; set; } = null!;
    [Inject] public World World { get; set; } = null!;

    [PostConstruct]
    public void Initialize()
    {
        _tapSound = Sounds.Find("Tap");
        _open = Sounds.Find("WindowOpen");
        _close = Sounds.Find("WindowClose");
        _coin = Sounds.Find("Coin");
        _gavel = Sounds.Find("Gavel");
        _register = Sounds.Find("Register");
        _upgrade = Sounds.Find("Upgrade");
        _fanfare = Sounds.Find("Fanfare");
        _refusal = Sounds.Find("Refusal");
        _artFinished = Sounds.Find("ArtFinished");
        foreach (var sound in (SoundFileObject?[])[_tapSound, _open, _close, _coin, _gavel, _register, _upgrade, _fanfare, _refusal, _artFinished])
            Sounds.Preload(sound);
        UserInterface.For(World).ButtonClicked += _tap;
        HandleOpenWindowSignal.AddListener(_windowOpened);
        HandleCloseWindowSignal.AddListener(_windowClosed);
        GDModel.MoneyEarned += _earned;
        Purchases.RoomPaidFor += _paidFor;
        Purchases.Refused += _refused;
        Sounds.PlayMusic(Sounds.FindMusic(MusicName));
    }

    [Deconstruct]
    public void Release()
    {
        UserInterface.For(World).ButtonClicked -= _tap;
        HandleOpenWindowSignal.RemoveListener(_windowOpened);
        HandleCloseWindowSignal.RemoveListener(_windowClosed);
        GDModel.MoneyEarned -= _earned;
        Purchases.RoomPaidFor -= _paidFor;
        Purchases.Refused -= _refused;
        Sounds.StopMusic();
    }

    public void ArtFinished() => Sounds.Play(_artFinished);

    private void Earned(float amount, MoneySource source)
    {
        if (source != MoneySource.Sale) return;
        // The gavel falls, and the coin (its record delays it) follows.
        Sounds.Play(_gavel);
        Sounds.Play(_coin);
    }

    // A purchase leaves the room at level 0; an upgrade has raised it by then.
    private void PaidFor(RoomType room)
    {
        var level = GDModel.RoomLevels.GetValueOrDefault(room);
        Sounds.Play(level == 0 ? _register : level is RoomView.SecondStageLevel or RoomView.ThirdStageLevel ? _fanfare : _upgrade);
    }

    // The money counter opens once and stays; only popups make a sound.
    private void PlayForPopup(IBaseWindow window, SoundFileObject? sound)
    {
        if (window.WindowLayer == WindowLayers.Popup) Sounds.Play(sound);
    }
}
