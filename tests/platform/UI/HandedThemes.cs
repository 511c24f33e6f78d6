/*
 * Checks that a world holds on to the theme it was handed, and that a popup which is not closable
 * has no close button while its panel still takes its radius from the theme.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

public sealed class HandedThemes
{
    [Fact]
    public void AWorldKeepsTheLookItWasHandedAndRefusesAnother()
    {
        var world = new World();
        var look = new Theme { Header = Color.Black };

        Theme.Use(world, look);
        // Handing over the same instance twice is accepted; the refusal below is for a different
        // instance.
        Theme.Use(world, look);

        Assert.Same(look, Theme.Of(world));
        Assert.Throws<InvalidOperationException>(() => Theme.Use(world, new Theme()));
    }

    [Fact]
    public void APopupThatMustBeAnsweredHasNoCloseButton()
    {
        var ui = new UiFixture();
        var look = new Theme();

        var answered = look.Popup(ui.Root.Transform, new Vector2(400f, 300f), "ANSWER", closable: false);
        var closable = look.Popup(ui.Root.Transform, new Vector2(400f, 300f), "CLOSE");

        Assert.Null(answered.Close);
        Assert.NotNull(closable.Close);
        Assert.Equal(look.Radius.Panel, answered.Panel.CornerRadius);
    }
}
