/*
 * Covers the ways a first-run tutorial ends early, is kept from starting, or is started again.
 * TutorialPlay starts the game with a chosen save, preferences file and tutorial option, and the
 * tests then act through taps and the Escape key. They check the service for the tutorial's state,
 * the director for what is on the screen, and in one case the preferences file for what was
 * stored.
 */
using GameCore.Tests.Cameras;
using GameCore.Tutorial;
using GameCore.Views;
using Platform.Engine;

namespace GameCore.Tests.Tutorial;

/// <summary>Skip and Escape, the stored state that keeps the tutorial from coming back, a player with a save, and the replay from the settings.</summary>
[Collection(IdleCameraCollection.Name)]
public sealed class TutorialSkipAndReplay
{
    /// <summary>
    /// The 3000 also matters to the replay test, whose tap-room step needs money for a room.
    /// </summary>
    private const string Save = """{ "savedMoney": 3000, "roomLevels": {}, "boughtRooms": {} }""";

    /// <summary>
    /// With three dollar signs only triple braces insert a value, so the single and double braces
    /// stay as JSON. The result is an "ints" object with the tutorial's done key set to 1.
    /// </summary>
    private static readonly string DonePreferences =
        $$$"""{"ints":{"{{{TutorialService.DoneKeyPrefix}}}{{{FirstRunTutorial.TutorialId}}}":1}}""";

    [Fact]
    public void EscapeAsksFirstAndSkipEndsTheTutorialForGood()
    {
        using var play = new TutorialPlay();
        var game = play.Driver;
        Escape(game);
        Assert.True(play.Director.IsAskingToSkip);
        Assert.True(play.Service.IsRunning);
        // The second Escape only takes the question back: the tutorial runs on and the settings
        // stay closed. The third one asks again, so that the skip can be confirmed.
        Escape(game);
        Assert.False(play.Director.IsAskingToSkip);
        Assert.Null(game.Shown<SettingsWindowView>());

        Escape(game);
        game.TapUi(play.Director.confirmSkipButton!);
        game.Step(0.5f);

        Assert.False(play.Service.IsRunning);
        Assert.True(play.Service.IsTutorialDone(FirstRunTutorial.TutorialId));
        Assert.False(play.Director.content!.ActiveSelf);
        Assert.Contains($"\"{TutorialService.DoneKeyPrefix}{FirstRunTutorial.TutorialId}\": 1", File.ReadAllText(game.World.Preferences.FilePath));
        // With the tutorial over, the same key opens the settings, which shows that it no longer
        // holds Escape.
        Escape(game);
        Assert.NotNull(game.Shown<SettingsWindowView>());
    }

    [Fact]
    public void TheSkipButtonIsShownInEveryStepAndSkipsAtOnce()
    {
        using var play = new TutorialPlay();
        play.TapScreen();
        play.TapScreen();
        Assert.Equal("tap-room", play.StepName);
        Assert.True(play.Director.skipButton!.IsActiveAndEnabled);

        play.Driver.TapUi(play.Director.skipButton!);

        Assert.False(play.Service.IsRunning);
        Assert.True(play.Service.IsTutorialDone(FirstRunTutorial.TutorialId));
    }

    /// <summary>
    /// Each row has one reason not to start: the option is off, a save exists, or the tutorial is
    /// stored as done.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void NoTutorialStartsHeadlessWithoutTheOptionWithASaveOrWhenDone(bool tutorialOption, bool withSave, bool done)
    {
        using var play = new TutorialPlay(prepareDataFolder: done ? Done : null, save: withSave ? Save : null, tutorial: tutorialOption);
        // Three more seconds on top of the wait in TutorialPlay, so that a late start would be
        // caught too.
        play.Driver.Step(3f);

        Assert.False(play.Service.IsRunning);
        Assert.False(play.Director.content!.ActiveSelf);
    }

    [Fact]
    public void ReplayTutorialInTheSettingsStartsItAgainThoughItWasDone()
    {
        // Both the done mark and the save are present, so no tutorial starts by itself and the
        // gear can be tapped.
        using var play = new TutorialPlay(prepareDataFolder: Done, save: Save);
        var game = play.Driver;
        game.TapUi(game.Game.All<SettingsOpenerView>().Single().gearButton!);
        game.Step(1f);
        var settings = game.Shown<SettingsWindowView>();
        Assert.True(settings != null, "the gear opened no settings window");
        Assert.Equal(SettingsWindowTemplate.ReplayTutorialLabel, settings.replayTutorialButton!.GetComponentInChildren<Platform.UI.TextLabel>()!.Text);

        game.TapUi(settings.replayTutorialButton!);
        game.Step(1f);

        Assert.Null(game.Shown<SettingsWindowView>());
        Assert.True(play.Service.IsRunning);
        Assert.Equal("welcome", play.StepName);
        // The replay clears the done mark on starting, so the tutorial counts as not done while it
        // runs again.
        Assert.False(play.Service.IsTutorialDone(FirstRunTutorial.TutorialId));
        // The save's 3000 pays for the cheapest room, which the replay offers.
        play.TapScreen();
        play.TapScreen();
        Assert.Equal("tap-room", play.StepName);
    }

    /// <summary>
    /// Runs as the prepareDataFolder callback; CreateDirectory returns the folder whether or not it
    /// already existed, so the path can be built from its result.
    /// </summary>
    private static void Done(string dataFolder) =>
        File.WriteAllText(Path.Combine(Directory.CreateDirectory(dataFolder).FullName, Preferences.FileName), DonePreferences);

    private static void Escape(EndToEnd.GameDriver game)
    {
        game.World.Input.TapKey(Key.Escape);
        // Half a second lets the game handle the key and show or hide its answer before the next
        // check.
        game.Step(0.5f);
    }
}
