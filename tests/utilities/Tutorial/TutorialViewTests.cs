/*
 * Checks how the tutorial views create, keep and drop the visuals they build from templates, and
 * how Show and Hide switch their objects. The recording subclasses stand in for real visuals and
 * count the calls they receive, so a test can tell a kept instance from a new one. The constructor
 * prepares a world, a log capture and a context; Create then puts a view into that world, and
 * Children lists what it still holds.
 */
using Core.Tools.Tutorial;
using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace Core.Utilities.Tests.Tutorial;

public sealed class RecordingPulse : BasePulseView
{
    /// <summary>
    /// Counts plays, so a second start on the same instance shows up as 2.
    /// </summary>
    public int Plays { get; private set; }
    public override void PlayAnimation() => Plays++;
}

public sealed class RecordingPointer : BasePointerView
{
    public int Plays { get; private set; }
    public override void PlayAnimation() => Plays++;
}

public sealed class RecordingDialogue : BaseTextDialogueView
{
    public int Presets { get; private set; }
    public override void Preset() => Presets++;
    /// <summary>
    /// Calls back at once, so a dialogue is finished without stepping the world.
    /// </summary>
    public override void PlayAnimation(Action onAnimatedEvent) => onAnimatedEvent();
    public override void TextPrinted() { }
}

public sealed class TutorialViewTests
{
    private static readonly Template Pulse = Template.For<RecordingPulse>("Tutorial/Pulse", (_, _) => { });
    private static readonly Template Pointer = Template.For<RecordingPointer>("Tutorial/Pointer", (_, _) => { });
    private static readonly Template Dialogue = Template.For<RecordingDialogue>("Tutorial/Dialogue", (_, _) => { });

    private readonly World _world = new() { RethrowComponentExceptions = true };
    private readonly LogCapture _log = new();

    /// <summary>
    /// The test framework builds a new instance for each test case, so worlds and captured logs are
    /// not shared. The context has to exist before Create adds a view.
    /// </summary>
    public TutorialViewTests()
    {
        _world.Log.AddSink(_log);
        // The views register with this context; it binds no tutorial service, as this game has none.
        _ = new Context(new SceneObject(_world, "Context").AddComponent<ContextView>());
    }

    [Fact]
    public void SecondPulseIsIgnoredUntilHideLetsANewOneIn()
    {
        var view = Create<TutorialPointerView>();

        view.SetPulseView(Pulse);
        var first = Assert.IsType<RecordingPulse>(view.PulseView);
        // The second call must neither replace the visual nor restart its animation: same
        // instance, one play, one child.
        view.SetPulseView(Pulse);

        Assert.Same(first, view.PulseView);
        Assert.Equal(1, first.Plays);
        Assert.Single(Children(view));
        Assert.Same(view.Transform, first.Transform.Parent);

        // Hide must clear the property as well as destroy the object; a leftover reference would
        // make the next SetPulseView look like a duplicate.
        view.Hide();
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Null(view.PulseView);

        view.Show();
        view.SetPulseView(Pulse);
        var second = Assert.IsType<RecordingPulse>(view.PulseView);
        Assert.NotSame(first, second);
        Assert.Equal(1, second.Plays);
    }

    [Fact]
    public void HideDestroysThePointerAtOnce()
    {
        var view = Create<TutorialPointerView>();
        view.SetPointerView(Pointer);
        view.SetPointerView(Pointer);
        var pointer = Assert.IsType<RecordingPointer>(view.PointerView);

        view.Hide();

        // The pointer was set twice, so one play shows that the second call was ignored here too.
        Assert.Equal(1, pointer.Plays);
        Assert.True(pointer.SceneObject.IsDestroyed);
        Assert.Empty(Children(view));
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HideWithoutInstancesOnlyDeactivates()
    {
        var view = Create<TutorialPointerView>();

        view.Hide();

        Assert.False(view.SceneObject.ActiveSelf);
        Assert.False(view.SceneObject.IsDestroyed);
        Assert.Null(view.PulseView);
        Assert.Null(view.PointerView);
    }

    [Fact]
    public void TemplateWithoutTheVisualPartLeavesNothingBehind()
    {
        var view = Create<TutorialPointerView>();
        // This template builds an object without a pulse component. The view must log the
        // template's name, keep no reference and remove the object it had already made.
        var wrong = new Template("Tutorial/Empty", _ => { });

        view.SetPulseView(wrong);

        Assert.Null(view.PulseView);
        Assert.Empty(Children(view));
        Assert.True(_log.Contains(LogLevel.Error, "Tutorial template 'Tutorial/Empty' has no BasePulseView on its root"));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void BlockerStopsTouchesExactlyWhenTheStepIsNotInteractable(bool interactable, bool blockerActive)
    {
        var view = Create<TutorialUnmaskView>();
        view.RaycastBlocker = new SceneObject("Blocker", view.Transform);
        // The blocker starts in the state opposite to the expected one, so the test fails if
        // SetInteractable does nothing.
        view.RaycastBlocker.SetActive(interactable);

        view.SetInteractable(interactable);

        Assert.Equal(blockerActive, view.RaycastBlocker.ActiveSelf);
    }

    [Fact]
    public void NewDialogueReplacesTheOneShownAndHideRemovesIt()
    {
        var view = Create<TutorialTextDialogView>();

        view.SetTextDialogueView(Dialogue);
        var first = Assert.IsType<RecordingDialogue>(view.TextDialogueView);
        // Unlike a pulse or pointer, a second dialogue takes the place of the first, which is
        // destroyed. Each instance is preset exactly once.
        view.SetTextDialogueView(Dialogue);
        var second = Assert.IsType<RecordingDialogue>(view.TextDialogueView);

        Assert.Equal(1, first.Presets);
        Assert.Equal(1, second.Presets);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Single(Children(view));

        view.Hide();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.Null(view.TextDialogueView);
    }

    [Fact]
    public void CharacterHideLetsGoOfThePicture()
    {
        var view = Create<TutorialCharacterView>();
        view.CharacterImage = new SceneObject("Character", view.Transform).AddComponent<Image>();
        view.CharacterImage.Sprite = "Tutorial/curator";

        view.Hide();

        // Hiding clears the sprite but keeps the image component, so the picture is released while
        // the view stays usable.
        Assert.Null(view.CharacterImage.Sprite);
        Assert.False(view.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ShadingShowsAndHidesItsObjectAndNeedsTheSafeArea()
    {
        var view = Create<TutorialScreenShadingView>();

        // Hiding first makes the later Show a real change of state rather than a check of the
        // starting value.
        view.Hide();
        Assert.False(view.SceneObject.ActiveSelf);
        view.Show();

        Assert.True(view.SceneObject.ActiveSelf);
        Assert.True(view.NeedSafeArea);
        Assert.True(view.IsRegistered);
        // The context binds no such service, so the view must register and work with this property
        // left null.
        Assert.Null(view.TutorialComponentsService);
    }

    /// <summary>
    /// The RectTransform is added before the view, so it is already on the object when the view's
    /// component is created.
    /// </summary>
    private T Create<T>() where T : BaseTutorialView, new()
    {
        var obj = new SceneObject(_world, typeof(T).Name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Destroyed children are skipped, so the counts hold even if a parent still lists them.
    /// </summary>
    private static List<SceneObject> Children(Component view)
    {
        var children = new List<SceneObject>();
        foreach (var child in view.Transform.Children)
            if (!child.SceneObject.IsDestroyed) children.Add(child.SceneObject);
        return children;
    }
}
