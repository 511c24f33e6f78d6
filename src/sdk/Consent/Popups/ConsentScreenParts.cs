using System.Numerics;
using Platform.Engine;
using Platform.UI;

/// <summary>
/// The pieces the consent popups are built from, in one look: a darkened screen, a cream card with a
/// burgundy header, wrapped text, two-position switches and picture buttons. Units are those of a
/// 1125 x 2000 canvas matched by height.
/// </summary>
internal static class ConsentScreenParts
{
    public static readonly Color Card = Color.FromHex("#FFF4E0");
    public static readonly Color Inset = Color.FromHex("#F3E2C4");
    public static readonly Color Header = Color.FromHex("#7A1F36");
    public static readonly Color Gold = Color.FromHex("#F5C04A");
    public static readonly Color Ink = Color.FromHex("#3B2418");
    public static readonly Color Muted = Color.FromHex("#7D6450");
    public static readonly Color Link = Color.FromHex("#2F6FA8");
    public static readonly Color Warning = Color.FromHex("#C0392B");
    public static readonly Color SwitchOff = Color.FromHex("#CDB99A");
    public static readonly Color SwitchOn = Color.FromHex("#4CB648");
    public static readonly Color ButtonFallback = Color.FromHex("#4CB648");

    public const int SortingOrder = 2000;
    public const float TitleSize = 84f;
    public const float BodySize = 46f;
    public const float ButtonTextSize = 66f;
    public static readonly Vector2 SwitchSize = new(170f, 84f);
    public static readonly Vector2 ButtonSize = new(640f, 180f);
    private const float HeaderHeight = 220f;

    /// <summary>
    /// The popup's root: modal, a canvas above every other one, its scaler, a backdrop that takes every
    /// touch meant for what lies below, and the stretched zone the card sits in (returned).
    /// </summary>
    public static RectTransform Screen(SceneObject root, out CanvasScaler scaler)
    {
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Modal>();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        scaler = root.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(GDPRConsentPopup.ReferenceWidth, GDPRConsentPopup.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;
        Panel(root.Transform, "Backdrop", Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.02f, 0.04f, 0.72f), 0f, catchesPointer: true).RectTransform.Stretch();
        var zone = Rect(root.Transform, "Popup", Vector2.Zero, Vector2.Zero);
        zone.Stretch();
        return zone;
    }

    /// <summary>A card of <paramref name="size"/> with a header band holding <paramref name="title"/>; returns the card.</summary>
    public static Transform CardWithTitle(Transform zone, Vector2 size, string title)
    {
        Panel(zone, "Shadow", new Vector2(14f, -22f), size, new Color(0.05f, 0.01f, 0.02f, 0.45f), 60f);
        var card = Panel(zone, "Card", Vector2.Zero, size, Card, 60f, catchesPointer: true).Transform;
        var header = Panel(card, "Header", new Vector2(0f, (size.Y - HeaderHeight) * 0.5f), new Vector2(size.X, HeaderHeight), Header, 60f);
        // Squares the header's lower corners where it meets the card.
        Panel(card, "HeaderFoot", new Vector2(0f, size.Y * 0.5f - HeaderHeight + 30f), new Vector2(size.X, 60f), Header, 0f);
        Label(header.Transform, "Title", title, Vector2.Zero, new Vector2(size.X - 80f, HeaderHeight), TitleSize, Gold);
        return card;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 position, Vector2 size) => UiElements.Rect(parent, name, position, size);

    public static Image Panel(Transform parent, string name, Vector2 position, Vector2 size, Color color, float radius, bool catchesPointer = false) =>
        UiElements.Panel(parent, name, position, size, color, radius, catchesPointer);

    /// <summary>A wrapped label that lets the pointer through.</summary>
    public static TextLabel Label(Transform parent, string name, string text, Vector2 position, Vector2 size, float fontSize, Color color,
        Alignment alignment = Alignment.Center)
    {
        var label = UiElements.Label(parent, name, text, position, size, fontSize, color, alignment, wrap: true);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A button drawn by <paramref name="sprite"/>, or in a plain green where that picture does not ship, with its text.</summary>
    public static Button PictureButton(Transform parent, string name, Vector2 position, string sprite, string text)
    {
        var world = parent.SceneObject.World;
        var shows = world.Resources.Pictures.Contains(sprite);
        var image = Panel(parent, name, position, ButtonSize, shows ? Color.White : ButtonFallback, shows ? 0f : ButtonSize.Y * 0.5f, catchesPointer: true);
        if (shows) image.Sprite = sprite;
        var button = image.SceneObject.AddComponent<Button>();
        // The grey picture says "not yet" by itself; the usual disabled tint would dim it twice.
        button.DisabledColor = Color.White;
        Label(image.Transform, "Text", text, new Vector2(0f, 8f), ButtonSize, ButtonTextSize, Color.White);
        return button;
    }

    /// <summary>
    /// A two-position switch: a track, a fill shown when on and a knob the slider moves. The slider
    /// takes no pointer itself: a click flips it through the row it sits in.
    /// </summary>
    public static Slider Switch(Transform parent, Vector2 position, out Image fill)
    {
        var track = Panel(parent, "Switch", position, SwitchSize, SwitchOff, SwitchSize.Y * 0.5f);
        fill = Panel(track.Transform, "Fill", Vector2.Zero, Vector2.Zero, SwitchOn, SwitchSize.Y * 0.5f);
        fill.RectTransform.Stretch();
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        var area = Rect(track.Transform, "Slide Area", Vector2.Zero, Vector2.Zero);
        area.Stretch();
        area.SizeDelta = new Vector2(-SwitchSize.Y, 0f);
        var knobSize = SwitchSize.Y - 14f;
        var knob = Panel(area.Transform, "Knob", Vector2.Zero, new Vector2(knobSize, knobSize), Color.White, knobSize * 0.5f);
        var slider = area.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.WholeNumbers = true;
        slider.HandleRect = knob.RectTransform;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>A row the whole width of which is one button, with a switch at the left and its text beside it.</summary>
    public static Button SwitchRow(Transform parent, string name, Vector2 position, Vector2 size, string text, out Slider slider, out Image fill, out TextLabel label)
    {
        var row = Panel(parent, name, position, size, Inset, 34f, catchesPointer: true);
        var button = row.SceneObject.AddComponent<Button>();
        slider = Switch(row.Transform, new Vector2(-size.X * 0.5f + 40f + SwitchSize.X * 0.5f, 0f), out fill);
        var textLeft = 40f + SwitchSize.X + 36f;
        label = Label(row.Transform, "Text", text, new Vector2(textLeft * 0.5f - 20f, 0f), new Vector2(size.X - textLeft - 40f, size.Y), BodySize, Ink, Alignment.Left);
        return button;
    }
}
