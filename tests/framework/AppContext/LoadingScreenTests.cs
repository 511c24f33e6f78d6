/*
 * Follows the loading screen through a boot: its bars, its fade, its report of a failed step, and
 * its behaviour when references are left unset. The boot tests build an AppSceneFixture, listen to
 * signals or slider events where they need them, and step frames; PostInstallersSignal marks the
 * end of the sequence, and the fade is timed from there. The icon test needs no boot and uses a
 * bare world.
 */
using Core.AppContext;
using Platform.Engine;

namespace Core.Framework.Tests.AppContext;

public sealed class LoadingScreenTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void BarsFollowTheBootSequenceAndEndFull(int steps)
    {
        var f = new AppSceneFixture(new AppSceneOptions { Steps = steps });
        // One entry for each timed step and one for the scene switch. With steps = 4, k is 5: the
        // cursors run from 0 to 5 and the quick bar reports 1 to 5, since cursor 0 leaves it at
        // its starting value.
        var k = f.Entries;
        var cursors = new List<int>();
        var quickValues = new List<float>();
        var animated = new List<float>();
        f.Signal<NextInstallerCommandSignal>().AddListener(cursors.Add);
        f.Quick.OnValueChanged.AddListener(quickValues.Add);
        f.Animated.OnValueChanged.AddListener(animated.Add);
        var hidden = false;
        f.Signal<PostInstallersSignal>().AddListener(() => hidden = true);

        f.World.Step(AppSceneFixture.Frame);
        Assert.Equal(k, f.Quick.MaxValue);
        Assert.Equal(k, f.Animated.MaxValue);
        Assert.Equal(0f, f.Quick.MinValue);
        f.RunUntil(() => hidden);
        // The extra second gives the animated bar time to finish its glide before its final value
        // is read.
        f.World.RunFor(1f);

        Assert.Equal(Enumerable.Range(0, k + 1), cursors);
        // The quick bar jumps to every step; the animated one glides without ever going back.
        Assert.Equal(Enumerable.Range(1, k).Select(i => (float)i), quickValues);
        // A list equal to its own sorted copy never falls; equal neighbours are allowed.
        Assert.Equal(animated.Order(), animated);
        Assert.Equal(k, f.Quick.Value);
        Assert.Equal(k, f.Animated.Value);
    }

    /// <summary>
    /// A 0.5 s pause and a 1.25 s fade end at 1.75 s after the signal. The checks stand around
    /// those times: opaque at 0.45, 0.6 s into the fade at 1.1, still present at 1.7 and gone at
    /// 1.8. The 0.05 s margins are three frames wide, so a shift in timing of more than that fails
    /// the test.
    /// </summary>
    [Fact]
    public void ScreenFadesAfterAHalfSecondPauseOverOneAndAQuarterSeconds()
    {
        var f = new AppSceneFixture();
        var hiddenAt = -1.0;
        f.Signal<PostInstallersSignal>().AddListener(() => hiddenAt = f.World.Time.UnscaledTimeAsDouble);
        f.RunUntil(() => hiddenAt >= 0);
        var screen = f.Screen.SceneObject;

        double Since() => f.World.Time.UnscaledTimeAsDouble - hiddenAt;
        f.RunUntil(() => Since() >= 0.45);
        Assert.Equal(1f, f.Group.Alpha);
        f.RunUntil(() => Since() >= 1.1);
        Assert.InRange(f.Group.Alpha, 0.01f, 0.99f);
        f.RunUntil(() => Since() >= 1.7);
        Assert.False(screen.IsDestroyed);
        f.RunUntil(() => Since() >= 1.8);
        Assert.True(screen.IsDestroyed);
        Assert.Equal(0f, f.Group.Alpha);
    }

    [Fact]
    public void AThrowingBootStepLeavesTheScreenUpSayingWhichStepFailedAndWhereTheLogIs()
    {
        var f = new AppSceneFixture(new AppSceneOptions { Steps = 3, BrokenStep = 1 });

        // A healthy boot needs about 0.6 s for three steps and 1.75 s for the pause and fade.
        // After 5 s, an opaque screen and scene 0 mean that the boot has stopped, not that it is
        // slow.
        f.World.RunFor(5f, AppSceneFixture.Frame);

        Assert.False(f.Screen.SceneObject.IsDestroyed);
        Assert.Equal(1f, f.Group.Alpha);
        Assert.Equal(0, f.World.Scenes.ActiveScene.BuildIndex);
        Assert.Contains(nameof(BrokenStepCommand), f.Status.Text);
        Assert.Contains(AppSceneFixture.LogLocation, f.Status.Text);
        Assert.Contains(f.Log.Lines(LogLevel.Error), line => line.Contains(typeof(BrokenStepCommand).FullName!, StringComparison.Ordinal));
    }

    // Nobody sees the screen of a run without a display: it ends, and says so in its exit code.
    [Fact]
    public void AFailedStartQuitsARunWithoutADisplayWithAnErrorExitCode()
    {
        var f = new AppSceneFixture(new AppSceneOptions { Steps = 2, BrokenStep = 0 });

        // The very first step throws, so one frame is enough to reach the quit request.
        f.World.Step(AppSceneFixture.Frame);

        Assert.True(f.World.Application.QuitRequested);
        Assert.Equal(1, f.World.Application.ExitCode);
    }

    [Fact]
    public void WithoutLoadOnStartTheScreenGoesAtOnceAndTheBootStillRuns()
    {
        var f = new AppSceneFixture(new AppSceneOptions { LoadOnStart = false });

        // One frame removes the screen, while the three steps of 0.2 s are still to run; the boot
        // therefore finishes without it.
        f.World.Step(AppSceneFixture.Frame);
        Assert.True(f.Screen.SceneObject.IsDestroyed);

        f.RunUntil(() => f.World.Scenes.ActiveScene.BuildIndex == 1);
        f.World.RunFor(0.1f);
        Assert.Contains(f.Log.Messages, m => m.StartsWith("[CONTEXT] Launch time", StringComparison.Ordinal));
    }

    [Fact]
    public void UnsetSlidersBothTakeTheFirstSlider()
    {
        var f = new AppSceneFixture(new AppSceneOptions { AssignSliders = false });
        var hidden = false;
        f.Signal<PostInstallersSignal>().AddListener(() => hidden = true);

        Assert.Same(f.Quick, f.Screen.LoadingProgress);
        Assert.Same(f.Quick, f.Screen.AnimateProgress);
        Assert.Same(f.Group, f.Screen.CanvasGroup);
        f.RunUntil(() => hidden);
        f.World.RunFor(1f);

        Assert.Equal(f.Entries, f.Quick.MaxValue);
        Assert.Equal(f.Entries, f.Quick.Value);
        // The second slider still has a maximum of 1 and not the 4 entries, which shows that the
        // view did not size it.
        Assert.Equal(1f, f.Animated.MaxValue);
    }

    [Fact]
    public void IconsWithoutPictureAreHidden()
    {
        var world = new World { RethrowComponentExceptions = true };
        var screen = new SceneObject(world, "LoadingScreen");
        Platform.UI.Image Icon(string? sprite)
        {
            var image = new SceneObject("Icon", screen.Transform).AddComponent<Platform.UI.Image>();
            image.Sprite = sprite;
            return image;
        }
        var withPicture = Icon("Icons/Gavel");
        var without = Icon(null);
        // The batch lets both icons be listed before the view starts up and looks through them.
        using (world.BatchCreation())
        {
            var view = new SceneObject("View", screen.Transform).AddComponent<LoadingScreenView>();
            view.IconImages.Add(withPicture);
            view.IconImages.Add(without);
        }

        Assert.True(withPicture.Enabled);
        Assert.False(without.Enabled);
    }
}
