/*
 * Covers templates, which pair a path-like name with a builder that fills a new scene object.
 * Popup is shared by the tests, yet it holds only the recipe: Instantiate runs the builder again
 * for each copy. Window records what its Awake can see, which shows whether building ends before
 * the callbacks begin. The registry tests look templates up by full name, by folder and by
 * component type.
 */
using System.Numerics;

namespace Platform.Engine.Tests.Resources;

public sealed class TemplateTests
{
    private sealed class Window : Component
    {
        public Label? LabelSeenOnAwake;
        /// <summary>
        /// Finds a Label only if the builder has already added the Title child, so null here would
        /// mean Awake ran too early.
        /// </summary>
        protected override void Awake() => LabelSeenOnAwake = GetComponentInChildren<Label>();
    }

    private sealed class Label : Component
    {
        public string Text = "";
    }

    private readonly World _world = new() { RethrowComponentExceptions = true };

    private static readonly Template Popup = Template.For<Window>("Windows/Popup", (root, _) =>
    {
        root.Transform.LocalPosition = new Vector3(0, 1, 0);
        new SceneObject("Title", root.Transform).AddComponent<Label>().Text = "Hello";
    });

    [Fact]
    public void EachInstanceIsAFreshTreeWiredBeforeAwake()
    {
        var parent = new SceneObject(_world, "Layer");
        parent.Transform.Position = new Vector3(10, 0, 0);

        var first = _world.Instantiate<Window>(Popup, parent.Transform)!;
        var second = _world.Instantiate<Window>(Popup, parent.Transform)!;

        Assert.NotSame(first, second);
        Assert.Equal("Popup", first.Name);
        Assert.Same(first.GetComponentInChildren<Label>(), first.LabelSeenOnAwake);
        Assert.NotSame(first.LabelSeenOnAwake, second.LabelSeenOnAwake);
        // The parent's (10, 0, 0) plus the builder's local (0, 1, 0) gives (10, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), second.Transform.Position);
        Assert.Equal(2, parent.Transform.ChildCount);

        first.LabelSeenOnAwake!.Text = "Changed";
        first.SceneObject.Destroy();
        // Destruction is carried out by a frame, so the step is needed before checking that the
        // second copy is untouched.
        _world.Step(0.1f);
        Assert.Equal("Hello", second.LabelSeenOnAwake!.Text);
        Assert.False(second.SceneObject.IsDestroyed);
    }

    [Fact]
    public void RegisteredTemplatesAreFoundByNameAndFolder()
    {
        var plain = new Template("Windows/Plain", _ => { });
        var other = new Template("UserConsent/GDPR/GDPRCanvas", _ => { });
        _world.Resources.RegisterTemplate(Popup);
        _world.Resources.RegisterTemplate(plain);
        _world.Resources.RegisterTemplate(other);

        Assert.Same(other, _world.Resources.LoadTemplate("UserConsent/GDPR/GDPRCanvas"));
        Assert.Null(_world.Resources.LoadTemplate("Windows/Missing"));
        // The last segment names the instance but does not find the template; the lookup needs
        // Windows/Popup.
        Assert.False(_world.Resources.TryGetTemplate("Popup", out _));

        var windows = new List<Template>();
        _world.Resources.LoadAllTemplates("Windows", windows);
        Assert.Equal(new[] { Popup, plain }, windows);
        windows.Clear();
        // The type filter keeps Popup because its Window is a Component; plain was made without a
        // component type and drops out.
        _world.Resources.LoadAllTemplates("Windows", windows, typeof(Component));
        Assert.Equal(new[] { Popup }, windows);
    }

    [Fact]
    public void AFailingBuilderLeavesNothingBehind()
    {
        var broken = new Template("Broken", root =>
        {
            root.AddComponent<Label>();
            throw new InvalidOperationException("no");
        });
        Assert.Throws<InvalidOperationException>(() => _world.Instantiate(broken));
        // No frame has run, so the half-built root and its Label must be gone as soon as the
        // exception reaches the caller.
        Assert.Equal(0, _world.Scenes.ActiveScene.RootCount);
        Assert.Null(_world.FindObjectOfType<Label>(includeInactive: true));
    }
}
