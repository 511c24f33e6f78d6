/*
 * Builds the object trees of the cheat menu's entries and operation inputs, and hands the labels,
 * buttons and images of each tree to its view through the view's fields. Each static template
 * pairs a path with a view type and a builder that gets the root object and the view. Builders of
 * full entries call Entry first, add their rows, then end with FailureLast, which relies on the
 * failure label that Entry stored in the view. The text and boolean inputs skip both calls and
 * take a fixed height. Names and values start as empty labels, since nothing here reads cheat
 * data.
 */
using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>
/// The entry views and the operation inputs. Each entry is a stack of rows that grows by the
/// failure line when a run fails; primary colours go to its faces, secondary ones to their text.
/// </summary>
public static class CheatEntryTemplates
{
    public const string ApplyText = "Run";

    /// <summary>
    /// Uses only a constant and its argument, so the static fields below can call it while the
    /// class is still initialising.
    /// </summary>
    private static string Path(string name) => CheatViewTemplates.Folder + "/" + name;

    /// <summary>
    /// CheatViewTemplates.All names its templates one by one, so a template added here joins that
    /// list only when it is added there too.
    /// </summary>
    public static readonly Template Operation = Template.For<CheatOperationView>(Path("CheatOperation"), BuildOperation);
    public static readonly Template BooleanInput = Template.For<CheatBooleanInputView>(Path("CheatBooleanInput"), BuildBooleanInput);
    public static readonly Template TextInput = Template.For<CheatTextInputView>(Path("CheatTextInput"), BuildTextInput);
    /// <summary>
    /// The lambda drops the label that BuildDataGetter returns, which keeps that method from being
    /// passed directly like the builders that return nothing.
    /// </summary>
    public static readonly Template DataGetter = Template.For<CheatDataGetterView>(Path("CheatDataGetter"), (root, view) => BuildDataGetter(root, view));
    public static readonly Template Message = Template.For<CheatMessageView>(Path("CheatMessage"), BuildMessage);
    public static readonly Template ImageGetter = Template.For<CheatImageGetterView>(Path("CheatImageGetter"), BuildImageGetter);
    public static readonly Template Toggle = Template.For<CheatToggleView>(Path("CheatToggle"), BuildToggle);
    public static readonly Template Slider = Template.For<CheatSliderView>(Path("CheatSlider"), BuildSlider);

    /// <summary>A one-line text entry filling <paramref name="rect"/>: text, placeholder and caret.</summary>
    public static InputField TextEntry(RectTransform rect, string placeholder)
    {
        // The field goes on the same object as the background image, which callers add beforehand
        // with pointer catching on, so that presses on the rectangle reach the field.
        var field = rect.SceneObject.AddComponent<InputField>();
        field.TextComponent = CheatElements.Label(rect.Transform, "Text", "", CheatStyle.NameSize, CheatStyle.Text, Alignment.Left, 12f, 12f);
        var hint = CheatElements.Label(rect.Transform, "Placeholder", placeholder, CheatStyle.NameSize, CheatStyle.MutedText, Alignment.Left, 12f, 12f);
        field.Placeholder = hint;
        // Both anchors are the same point and the insets are zero, so Area yields a rectangle of
        // no size; the real size and position follow. The 12 units across match the left inset of
        // the text and placeholder, so the caret starts where the text does.
        var caret = CheatElements.Area(rect.Transform, "Caret", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 0f, 0f, 0f, 0f);
        caret.SizeDelta = new Vector2(2f, 24f);
        caret.AnchoredPosition = new Vector2(12f, 0f);
        field.Caret = CheatElements.Image(caret.SceneObject, CheatStyle.Accent, 0f);
        return field;
    }

    /// <summary>
    /// Prepares the root of a full entry. The failure line is made before the caller's rows and
    /// would stay above them, so each builder that calls this must finish with FailureLast.
    /// </summary>
    private static VerticalLayoutGroup Entry(SceneObject root, CheatEntryView view)
    {
        // Zero height is only a start: the stack added next fits its content and sets the height
        // from the rows.
        CheatPageTemplates.Row(root, 0f);
        var stack = CheatElements.Stack(root, 4f, new Padding(0f, 0f, 0f, 0f));
        view._failureText = CheatElements.FailureText(root.Transform);
        return stack;
    }

    /// <summary>
    /// Stores the label in the view and also returns it, so that a caller can recolour it. The
    /// right inset keeps the name clear of whatever shares its line.
    /// </summary>
    private static TextLabel Name(Transform line, CheatEntryView view, float right = 0f, float size = CheatStyle.NameSize)
    {
        view._cheatNameText = CheatElements.Label(line, "Name", "", size, CheatStyle.Text, Alignment.Left, 4f, right);
        return view._cheatNameText;
    }

    /// <summary>Puts the failure line last, under whatever rows came after it.</summary>
    private static void FailureLast(CheatEntryView view) => view._failureText!.Transform.SetAsLastSibling();

    private static void BuildOperation(SceneObject root, CheatOperationView view)
    {
        Entry(root, view);
        Name(CheatElements.Row(root.Transform, "NameLine", 28f).Transform, view);
        // This inner stack also starts at zero height and grows. It becomes the view's root and
        // already holds the run button, so a row added to it later lands below the button unless
        // it is moved among its siblings.
        var inputs = CheatElements.Row(root.Transform, "Inputs", 0f);
        CheatElements.Stack(inputs.SceneObject, 6f, new Padding(0f, 0f, 0f, 0f));
        view._root = inputs.Transform;
        var apply = CheatElements.Row(inputs.Transform, "ApplyButton", 40f);
        view._applyButton = CheatElements.Button(apply, CheatStyle.Apply, ApplyText, CheatStyle.NameSize, out var face, out var label);
        view._primaryGraphics.Add(face);
        view._secondaryGraphics.Add(label);
        FailureLast(view);
    }

    private static void BuildTextInput(SceneObject root, CheatTextInputView view)
    {
        // The 62 units are the 40 of the field at the bottom plus 22 above it, room for the 20
        // unit name once it rises.
        CheatPageTemplates.Row(root, 62f);
        // The mark is a rim around the field: 3 units wider on each side, 46 high (40 + 2 * 3) and
        // lowered by 3, with corners 3 units rounder to run parallel to the field's. It is created
        // before the field so that it lies behind it, with only the rim showing.
        var mark = CheatElements.Area(root.Transform, "InvalidMark", Vector2.Zero, new Vector2(1f, 0f), -3f, -3f, 0f, 0f);
        mark.Pivot = new Vector2(0.5f, 0f);
        mark.SizeDelta = new Vector2(6f, 46f);
        mark.AnchoredPosition = new Vector2(0f, -3f);
        view._invalidMark = CheatElements.Image(mark.SceneObject, CheatStyle.Failure, CheatStyle.Radius + 3f);
        view._invalidMark.Enabled = false;

        var fieldRect = CheatElements.Area(root.Transform, "Field", Vector2.Zero, new Vector2(1f, 0f), 0f, 0f, 0f, 0f);
        fieldRect.Pivot = new Vector2(0.5f, 0f);
        fieldRect.SizeDelta = new Vector2(0f, 40f);
        var back = CheatElements.Image(fieldRect.SceneObject, CheatStyle.Field, CheatStyle.Radius, catchesPointer: true);
        // The placeholder stays empty because the name label takes its place inside the field.
        view._inputField = TextEntry(fieldRect, "");
        view._primaryGraphics.Add(back);

        // The name sits in the empty field and rises above it once the field is selected.
        var container = new SceneObject("NameContainer", root.Transform).AddComponent<RectTransform>();
        // Anchored to the bottom left corner with its pivot at mid height, so y = 20 centres the
        // name in the 40 unit field and x = 12 lines it up with the typed text.
        container.AnchorMin = container.AnchorMax = Vector2.Zero;
        container.Pivot = new Vector2(0f, 0.5f);
        container.AnchoredPosition = new Vector2(12f, 20f);
        container.SizeDelta = new Vector2(360f, 20f);
        view._cheatNameContainer = container;
        view._cheatNameText = CheatElements.Label(container.Transform, "Name", "", CheatStyle.SmallSize, CheatStyle.MutedText, Alignment.TopLeft);
    }

    private static void BuildBooleanInput(SceneObject root, CheatBooleanInputView view)
    {
        var rect = CheatPageTemplates.Row(root, 40f);
        Name(rect.Transform, view, right: 80f, size: CheatStyle.SmallSize).Color = CheatStyle.MutedText;
        var switchRect = SwitchArea(rect.Transform);
        view._button = switchRect.SceneObject.AddComponent<Button>();
        // The pill and knob images do not catch the pointer, so this clear image is what lets a
        // press on the switch reach the button.
        CheatElements.Image(switchRect.SceneObject, Color.Clear, 0f, catchesPointer: true);
        (view._toggleOn, view._toggleOff) = CheatElements.Switch(switchRect.Transform);
    }

    private static TextLabel BuildDataGetter(SceneObject root, CheatDataGetterView view)
    {
        Entry(root, view);
        var line = CheatElements.Row(root.Transform, "Line", 36f);
        Name(line.Transform, view, right: 200f);
        view._dataText = CheatElements.Label(line.Transform, "Data", "", CheatStyle.NameSize, CheatStyle.Accent, Alignment.Right, 200f, 4f);
        view._secondaryGraphics.Add(view._dataText);
        FailureLast(view);
        return view._dataText;
    }

    private static void BuildMessage(SceneObject root, CheatMessageView view)
    {
        Entry(root, view);
        Name(CheatElements.Row(root.Transform, "NameLine", 22f).Transform, view, size: CheatStyle.SmallSize).Color = CheatStyle.MutedText;
        var line = CheatElements.Row(root.Transform, "Message", 40f);
        // The three backgrounds cover the same area and all start active. The text is created
        // after them so that it lies on top of whichever is shown.
        view._infoStyle = CheatElements.Fill(line.Transform, "Info", CheatStyle.Info, CheatStyle.Radius).SceneObject;
        view._warningStyle = CheatElements.Fill(line.Transform, "Warning", CheatStyle.Warning, CheatStyle.Radius).SceneObject;
        view._errorStyle = CheatElements.Fill(line.Transform, "Error", CheatStyle.Error, CheatStyle.Radius).SceneObject;
        view._dataText = CheatElements.Label(line.Transform, "Text", "", CheatStyle.NameSize, CheatStyle.Text, Alignment.Left, 12f, 12f);
        FailureLast(view);
    }

    private static void BuildImageGetter(SceneObject root, CheatImageGetterView view)
    {
        Entry(root, view);
        Name(CheatElements.Row(root.Transform, "NameLine", 28f).Transform, view);
        var picture = CheatElements.Row(root.Transform, "Picture", 120f);
        view._image = CheatElements.Image(picture.SceneObject, Color.White, CheatStyle.Radius);
        view._image.PreserveAspect = true;
        // Separate from the entry's failure line, and unlike that line it starts active, so it
        // takes up its row until it is hidden.
        var error = CheatElements.Row(root.Transform, "Error", 28f);
        view._errorText = error.SceneObject.AddComponent<TextLabel>();
        view._errorText.FontSize = CheatStyle.SmallSize;
        view._errorText.Color = CheatStyle.Failure;
        view._errorText.Alignment = Alignment.Left;
        FailureLast(view);
    }

    private static void BuildToggle(SceneObject root, CheatToggleView view)
    {
        Entry(root, view);
        var line = CheatElements.Row(root.Transform, "Line", 44f);
        // The whole line is the switch's button, its name included.
        CheatElements.Image(line.SceneObject, Color.Clear, 0f, catchesPointer: true);
        view._toggleButton = line.SceneObject.AddComponent<Button>();
        Name(line.Transform, view, right: 80f);
        var switchRect = SwitchArea(line.Transform);
        (view._toggleOn, view._toggleOff) = CheatElements.Switch(switchRect.Transform);
        // Switch puts an image on the On object itself, so the lookup finds the pill and not the
        // knob, which is a child. The Off pill is not registered and keeps its own colour.
        view._primaryGraphics.Add(view._toggleOn.GetComponent<Image>()!);
        FailureLast(view);
    }

    private static void BuildSlider(SceneObject root, CheatSliderView view)
    {
        Entry(root, view);
        Name(CheatElements.Row(root.Transform, "NameLine", 28f).Transform, view);
        var track = CheatElements.Row(root.Transform, "Slider", 28f);
        var trackImage = CheatElements.Image(track.SceneObject, CheatStyle.Field, 14f, catchesPointer: true);
        var fill = CheatElements.Fill(track.Transform, "Fill", CheatStyle.Face, 14f);
        // A 28 unit square with a radius of 14 is drawn as a circle as high as the track. Neither
        // it nor the fill catches the pointer, so presses on them go to the track's image.
        var handle = CheatElements.Area(track.Transform, "Handle", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), 0f, 0f, 0f, 0f);
        handle.SizeDelta = new Vector2(28f, 28f);
        CheatElements.Image(handle.SceneObject, CheatStyle.Text, 14f);
        view._slider = track.SceneObject.AddComponent<Slider>();
        view._slider.TargetGraphic = trackImage;
        view._slider.FillRect = fill.RectTransform;
        view._slider.HandleRect = handle;
        view._primaryGraphics.Add(fill);
        FailureLast(view);
    }

    private static RectTransform SwitchArea(Transform parent)
    {
        var rect = CheatElements.Area(parent, "Switch", new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), 0f, 0f, 0f, 0f);
        rect.SizeDelta = new Vector2(64f, 32f);
        // The centre lies 36 units inside the right edge, so the 64 unit switch spans 68 to 4
        // units from it. Names beside it use a right inset of 80, which leaves a gap of 12.
        rect.AnchoredPosition = new Vector2(-36f, 0f);
        return rect;
    }
}
