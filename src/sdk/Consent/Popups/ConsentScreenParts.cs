using System.Numerics;
using Platform.Engine;
using Platform.UI;

/// <summary>
/// The pieces the consent popups are built from, in the look the game hands over: a darkened screen,
/// the popup frame, wrapped text, two-position switches and picture buttons. Units are those of a
/// 1125 x 2000 canvas matched by height.
/// </summary>
internal static class ConsentScreenParts
{
    public const int SortingOrder = 2000;
    public static readonly Vector2 SwitchSize = new(170f, 84f);
    public static readonly Vector2 ButtonSize = new(640f, 180f);

    /// <summary>The world's look with the measures of this canvas, where a unit is about a third of a pixel.</summary>
    public static Theme Look(World world)
    {
        var theme = Theme.Of(world);
        return theme with
        {
            Radius = theme.Radius with { Panel = 60f, Button = ButtonSize.Y * 0.5f },
            Text = theme.Text with { Title = 84f, Body = 46f, Button = 66f },
            HeaderHeight = 220f,
            CloseSize = 150f,
            ShadowDrop = 22f,
        };
    }

    /// <summary>
    /// The popup's root: modal, a canvas above every other one, its scaler, a backdrop that takes every
    /// touch meant for what lies below, the stretched zone the card sits in and the card: a popup frame
    /// of <paramref name="size"/>, with a close button only where the popup may be left unanswered. A
    /// window opened from a popup sorts above it.
    /// </summary>
    public static ConsentShell Shell(SceneObject root, Vector2 size, string title, bool closable = false, int sortingOrder = SortingOrder)
    {
        var look = Look(root.World);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Modal>();
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(GDPRConsentPopup.ReferenceWidth, GDPRConsentPopup.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;
        UiElements.Panel(root.Transform, "Backdrop", Vector2.Zero, Vector2.Zero, look.Backdrop, 0f, catchesPointer: true).RectTransform.Stretch();
        var zone = UiElements.Rect(root.Transform, "Popup", Vector2.Zero, Vector2.Zero);
        zone.Stretch();
        return new ConsentShell(look, zone, scaler, look.Popup(zone.Transform, size, title, closable));
    }

    /// <summary>A wrapped label that lets the pointer through.</summary>
    public static TextLabel Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        Alignment alignment = Alignment.Center)
    {
        var label = UiElements.Label(parent, name, text, position, size, fontSize, color, alignment, wrap: true);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button drawn by <paramref name="sprite"/>, or in the action colour where that picture does not ship, with its text.</summary>
    public static Button PictureButton(Transform parent, Theme look, string name, Vector2 position, string sprite, string text)
    {
        var world = parent.SceneObject.World;
        var shows = world.Resources.Pictures.Contains(sprite);
        var image = UiElements.Panel(parent, name, position, ButtonSize, shows ? Color.White : look.Action, shows ? 0f : ButtonSize.Y * 0.5f, catchesPointer: true);
        if (shows) image.Sprite = sprite;
        var button = image.SceneObject.AddComponent<Button>();
        // The grey picture says "not yet" by itself; the usual disabled tint would dim it twice.
        button.DisabledColor = Color.White;
        Label(image.Transform, "Text", text, new Vector2(0f, 8f), ButtonSize, look.Text.Button, look.Light);
        return button;
    }

    /// <summary>
    /// A two-position switch: a track, a fill shown when on and a knob the slider moves. The slider
    /// takes no pointer itself: a click flips it through the row it sits in.
    /// </summary>
    public static Slider Switch(Transform parent, Theme look, Vector2 position, out Image fill)
    {
        var track = UiElements.Panel(parent, "Switch", position, SwitchSize, look.SwitchOff, SwitchSize.Y * 0.5f);
        fill = UiElements.Panel(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, look.Action, SwitchSize.Y * 0.5f);
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        var area = UiElements.Rect(track.Transform, "Slide Area", Vector2.Zero, Vector2.Zero);
        area.Stretch();
        area.SizeDelta = new Vector2(-SwitchSize.Y, 0f);
        var knobSize = SwitchSize.Y - 14f;
        var knob = UiElements.Panel(area.Transform, "Knob", Vector2.Zero, new Vector2(knobSize, knobSize), look.Light, knobSize * 0.5f);
        var slider = area.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.WholeNumbers = true;
        slider.HandleRect = knob.RectTransform;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>A row the whole width of which is one button, with a switch at the left and its text beside it.</summary>
    public static Button SwitchRow(Transform parent, Theme look, string name, Vector2 position, Vector2 size, string text, out Slider slider, out Image fill,
        out TextLabel label)
    {
        var row = UiElements.Panel(parent, name, position, size, look.PanelInset, 34f, catchesPointer: true);
        var button = row.SceneObject.AddComponent<Button>();
        slider = Switch(row.Transform, look, new Vector2(-size.X * 0.5f + 40f + SwitchSize.X * 0.5f, 0f), out fill);
        var textLeft = 40f + SwitchSize.X + 36f;
        label = Label(row.Transform, "Text", text, new Vector2(textLeft * 0.5f - 20f, 0f), new Vector2(size.X - textLeft - 40f, size.Y), look.Text.Body,
            look.Ink, Alignment.Left);
        return button;
    }
}

/// <param name="Zone">The stretched zone the card sits in, which a narrow screen measures.</param>
internal readonly record struct ConsentShell(Theme Look, RectTransform Zone, CanvasScaler Scaler, PopupFrame Frame)
{
    public Transform Card => Frame.Panel.Transform;
}
