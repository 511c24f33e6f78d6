/*
 * Checks that a shown modal keeps Escape from the interface's shortcut check and that the topmost
 * modal alone hears the key. The test taps Escape with two modals, one and none shown, and a
 * temporary probe component reports whether IsShortcutDown saw the tap.
 */
using Platform.Engine;

namespace Platform.UI.Tests;

public sealed class ModalShortcuts
{
    private readonly UiFixture _ui = new();

    private Modal Show(string name) => new SceneObject(_ui.World, name).AddComponent<Modal>();

    /// <summary>Whether the interface's shortcut check saw Escape in the frame it went down.</summary>
    private bool EscapeReachesShortcuts()
    {
        _ui.World.Input.TapKey(Key.Escape);
        var seen = false;
        var probe = new SceneObject(_ui.World, "Probe").AddComponent<ShortcutProbe>();
        probe.Seen = () => seen = true;
        // The probe lives through both steps, so its Update runs in the frame where the key goes
        // down. It is then destroyed and a step taken, so that no probe is left over for the next
        // call.
        _ui.Step(2);
        probe.SceneObject.Destroy();
        _ui.Step();
        return seen;
    }

    [Fact]
    public void WhileAModalIsShownShortcutsStandAsideAndEscapeGoesToTheTopmostAlone()
    {
        var below = Show("Below");
        var top = Show("Top");
        var heard = new List<string>();
        below.EscapePressed += () => heard.Add("below");
        top.EscapePressed += () => heard.Add("top");

        Assert.True(_ui.Ui.IsModalShown);
        Assert.False(EscapeReachesShortcuts());
        Assert.Equal(["top"], heard);

        top.SceneObject.Destroy();
        _ui.Step();
        Assert.False(EscapeReachesShortcuts());
        Assert.Equal(["top", "below"], heard);

        // Deactivating is enough: IsModalShown turns false without a step, and the modal hears no
        // further Escape.
        below.SceneObject.SetActive(false);
        Assert.False(_ui.Ui.IsModalShown);
        Assert.True(EscapeReachesShortcuts());
        Assert.Equal(["top", "below"], heard);
    }

    private sealed class ShortcutProbe : Component
    {
        public Action? Seen { get; set; }

        protected override void Update()
        {
            if (UserInterface.For(World).IsShortcutDown(Key.Escape)) Seen?.Invoke();
        }
    }
}
