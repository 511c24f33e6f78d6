/*
 * Plays the whole game through a GameDriver, which each test builds afresh and disposes at its
 * end. Taps and keys go in, Step runs the frames that windows need to open or close, and the
 * asserts then read the shown windows, the recorded sounds or the files on disk. A test about
 * sound hands its RecordingAudioDevice to the driver's constructor, so that even the music of the
 * start is recorded. The xUnit collection keeps these tests from running in parallel with others
 * of the same collection.
 */
using System.Numerics;
using Core.Tools;
using Core.Utilities.Sound;
using Core.Utilities.Tests.Sound;
using GameCore.Tests.Cameras;
using GameCore.Views;
using Models;
using Platform.Engine;
using Platform.UI;

namespace GameCore.Tests.EndToEnd;

/// <summary>From a first run: the gear, the volume sliders and mute, Escape, and Quit, as a player uses them.</summary>
[Collection(IdleCameraCollection.Name)]
public sealed class PlayerUsesTheSettings
{
    [Fact]
    public void TheGearOpensTheSettingsWhoseSlidersAreHeardAtOnceAndKeptWhenItCloses()
    {
        var audio = new RecordingAudioDevice();
        using var play = new GameDriver(audio: audio);
        play.TapUi(Gear(play));
        play.Step(1f);
        var settings = play.Shown<SettingsWindowView>();
        Assert.True(settings != null, "the gear opened no settings window");
        Assert.False(settings.privacyRow!.ActiveSelf, "a game without a consent feature offers no privacy options");
        // The null-conditional calls make a missing version view compare as null, so the test
        // fails on this assertion and not with an exception.
        Assert.Equal("v" + play.World.Application.Version, settings.GetComponentInChildren<ProjectVersionView>()?.VersionText?.Text);

        // Both sliders are set by tapping a place on their track, so the values come from screen
        // positions and are compared with a tolerance of 0.02 below.
        TapAlong(play, settings.musicSlider!, 0.25f);
        TapAlong(play, settings.effectsSlider!, 0.5f);
        play.TapUi(settings.muteButton!);
        play.Step(3f);

        var sounds = settings.Sounds.Settings;
        Assert.Equal(0.25f, sounds.MusicVolume, 0.02f);
        Assert.Equal(0.5f, sounds.EffectsVolume, 0.02f);
        Assert.True(sounds.Muted);
        Assert.Equal(SettingsWindowView.MutedLabel, settings.muteText!.Text);
        Assert.Equal("25%", settings.musicValueText!.Text);
        // Muting works on the master volume alone: the music channel still gets its own level,
        // 0.25 from the slider times 0.8, which is 0.2.
        Assert.Equal(0f, audio.MasterVolume);
        Assert.Equal(0.25f * 0.8f, audio.MusicVolume, 0.01f);

        play.TapUi(settings.CloseButton!);
        play.Step(1f);
        Assert.Null(play.Shown<SettingsWindowView>());
        var stored = File.ReadAllText(play.World.Preferences.FilePath);
        Assert.Contains($"\"{SoundSettings.MutedKey}\": 1", stored);
        // The text is matched only up to its first decimal, so a tapped value such as 0.503 passes
        // as well.
        Assert.Contains($"\"{SoundSettings.EffectsVolumeKey}\": 0.5", stored);
    }

    [Fact]
    public void EscapeClosesTheOpenPopupAndOpensTheSettingsWhenNoneIsOpen()
    {
        using var play = new GameDriver();
        play.TapWorld(RoomType.Graffiti);
        play.Step(1f);
        Assert.NotNull(play.Shown<UpgradeUIView>());

        Escape(play);
        // Both checks are needed: one press must close the popup without also opening the settings
        // in the same second.
        Assert.Null(play.Shown<UpgradeUIView>());
        Assert.Null(play.Shown<SettingsWindowView>());

        Escape(play);
        Assert.NotNull(play.Shown<SettingsWindowView>());

        Escape(play);
        Assert.Null(play.Shown<SettingsWindowView>());
    }

    [Fact]
    public void QuitEndsTheRunWithCodeZeroAndTheGameSaved()
    {
        using var play = new GameDriver();
        play.TapWorld(RoomType.Graffiti);
        play.Step(1f);
        play.TapUi(play.Shown<UpgradeUIView>()!.upgradeButton!);
        // The first Escape closes the upgrade window and the second opens the settings, where the
        // Quit button is.
        Escape(play);
        Escape(play);
        play.Step(1f);

        play.TapUi(play.Shown<SettingsWindowView>()!.quitButton!);
        // The button only raises a request; the run ends, with its exit code and save file, once
        // RaiseQuit is called.
        Assert.True(play.World.Application.QuitRequested);
        // What the frame loop does when it sees the request.
        play.World.Application.RaiseQuit();

        Assert.Equal(0, play.World.Application.ExitCode);
        Assert.Contains("\"Graffiti\":true", File.ReadAllText(Path.Combine(play.World.Application.PersistentDataPath, "Saves", "SaveData.data")));
    }

    [Fact]
    public void TheGameIsHeard()
    {
        var audio = new RecordingAudioDevice();
        using var play = new GameDriver(audio: audio);
        Assert.True(audio.MusicPlaying, "the music did not start with the game scene");

        play.TapWorld(RoomType.Graffiti);
        play.Step(1f);
        var window = play.Shown<UpgradeUIView>()!;
        play.TapUi(window.upgradeButton!);
        // The tap before the loop buys the room. The five paid presses here are matched below by
        // four Upgrade sounds and one Fanfare, so another number of rounds would upset those
        // counts.
        for (var level = 1; level <= 5; level++)
        {
            play.Game.Model.Earn(1e6f, MoneySource.DebugKey);
            play.TapUi(window.upgradeButton!);
        }
        // With the balance emptied the next press must be refused, which is what makes the Refusal
        // sound.
        play.Game.Model.SpendAll(MoneyPurpose.EmptyBalance);
        play.TapUi(window.upgradeButton!);
        play.Game.Model.Earn(100f, MoneySource.Sale);
        play.Step(1f);

        var played = audio.PlayedFiles.ToList();
        Assert.Contains("WindowOpen", played);
        Assert.Contains("Tap", played);
        Assert.Contains("Register", played);
        Assert.Equal(4, played.Count(f => f == "Upgrade"));
        Assert.Single(played, "Fanfare");
        Assert.Contains("Refusal", played);
        Assert.Contains("Gavel", played);
        Assert.Contains(played, f => f.StartsWith("Coin", StringComparison.Ordinal));
    }

    [Fact]
    public void MinimisedGameIsSilentAndTakesItsMusicUpWhereItWas()
    {
        var audio = new RecordingAudioDevice();
        using var play = new GameDriver(audio: audio);
        play.Step(1f);
        audio.MusicPositionNow = 12.5f;
        // Forgets the seeks made during the start, so that the list compared below holds only the
        // one made on resuming.
        audio.Seeks.Clear();

        play.World.Application.SetPaused(true);
        play.Game.Model.Earn(100f, MoneySource.Sale);
        play.Step(2f);
        Assert.False(audio.MusicPlaying);
        Assert.DoesNotContain("Gavel", audio.PlayedFiles);

        play.World.Application.SetPaused(false);
        Assert.True(audio.MusicPlaying);
        Assert.Equal([12.5f], audio.Seeks);
        play.Game.Model.Earn(100f, MoneySource.Sale);
        // No frame is stepped after the payment, so the sound has to be played within Earn itself.
        // The same payment made while paused left no Gavel behind.
        Assert.Contains("Gavel", audio.PlayedFiles);
    }

    [Fact]
    public void PrivacyOptionsShowWhereTheLawHasAnOptOutPopupAndOpenIt()
    {
        using var play = new GameDriver();
        // Opened once first, so that its injections are made before the stand-in replaces the game's.
        Escape(play);
        var window = play.Shown<SettingsWindowView>()!;
        Escape(play);
        var privacy = new OptOutLaw();
        window.Privacy = privacy;

        play.TapUi(Gear(play));
        play.Step(1f);
        // This is the window object found before it was closed, so the test also relies on the
        // gear showing that same object again.
        Assert.True(window.privacyRow!.ActiveSelf);
        play.TapUi(window.privacyButton!);
        play.Step(1f);

        Assert.Equal(1, privacy.Shown);
        Assert.Null(play.Shown<SettingsWindowView>());
    }

    /// <summary>
    /// Plays a region where an opt-out popup exists. Showing it only counts the call, so a count of
    /// 1 proves that one press opened it exactly once.
    /// </summary>
    private sealed class OptOutLaw : Core.Api.SDKBundle.IPrivacyOptions
    {
        public int Shown { get; private set; }
        public bool HasOptOutPopup => true;
        public void ShowOptOutPopup() => Shown++;
    }

    /// <summary>
    /// Single throws if the scene holds no gear or more than one.
    /// </summary>
    private static SettingsOpenerView Gear(GameDriver play) => play.Game.All<SettingsOpenerView>().Single();

    /// <summary>
    /// The second of play after the key lets a window finish opening or closing before the caller
    /// looks for it.
    /// </summary>
    private static void Escape(GameDriver play)
    {
        play.World.Input.TapKey(Key.Escape);
        play.Step(1f);
    }

    /// <summary>
    /// Taps at a fraction of the slider's width, halfway up. A slider starting at x 100 and 200
    /// wide is tapped at x 150 for a fraction of 0.25.
    /// </summary>
    private static void TapAlong(GameDriver play, Slider slider, float fraction)
    {
        var r = slider.RectTransform.ScreenRect;
        play.Tap(new Vector2(r.X + r.Width * fraction, r.Y + r.Height * 0.5f));
    }
}
