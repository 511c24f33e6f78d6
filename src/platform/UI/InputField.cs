using System.Globalization;
using Platform.Engine;

namespace Platform.UI;

public enum ContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber,

    /// <summary>Digits with an optional leading minus and one decimal point.</summary>
    DecimalNumber,
}

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes the frame's typed characters
/// that its content type allows, Backspace removes the last one, and Enter or a press elsewhere ends
/// the edit. <see cref="TextComponent"/> shows the text, <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler
{
    private string _text = "";
    private TextLabel? _textComponent;
    private Graphic? _placeholder;
    private Graphic? _caret;
    private float _caretBlinkStart;

    public ContentType ContentType { get; set; } = ContentType.Standard;

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Shows the text as typed; markup in it is not interpreted.</summary>
    public TextLabel? TextComponent
    {
        get => _textComponent;
        set
        {
            _textComponent = value;
            if (value != null) value.RichText = false;
            RefreshDisplay();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; RefreshDisplay(); }
    }

    /// <summary>Blinks while the field is focused, placed after the last character when it has a rectangle.</summary>
    public Graphic? Caret
    {
        get => _caret;
        set { _caret = value; RefreshDisplay(); }
    }

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value ?? "", notify: true);
    }

    /// <summary>Whether the text reads as a value of the content type (an empty number is not one).</summary>
    public bool IsValid => IsValidText(_text, ContentType);

    public static bool IsValidText(string text, ContentType type) => type switch
    {
        ContentType.IntegerNumber => long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _),
        ContentType.DecimalNumber => double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint,
            CultureInfo.InvariantCulture, out _),
        _ => true,
    };

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", notify: false);

    public void ActivateInputField()
    {
        if (!IsInteractable() || IsFocused) return;
        IsFocused = true;
        var ui = UserInterface.For(World);
        ui.FocusedField = this;
        // Focus given by code must also end when the next press lands elsewhere.
        ui.EventSystem?.SetSelected(this);
        _caretBlinkStart = World.Time.UnscaledTime;
        RefreshDisplay();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        var ui = UserInterface.For(World);
        if (ui.FocusedField == this) ui.FocusedField = null;
        RefreshDisplay();
        OnEndEdit.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData pointer) => ActivateInputField();

    public void OnSelect() { }

    public void OnDeselect() => DeactivateInputField();

    /// <summary>Whether <paramref name="c"/> may go at the end of <paramref name="text"/> for the content type.</summary>
    public static bool Accepts(string text, char c, ContentType type) => type switch
    {
        ContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0),
        ContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && text.Length == 0) || (c == '.' && !text.Contains('.')),
        _ => !char.IsControl(c),
    };

    protected override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        var input = World.Input;
        var typed = input.TypedCharacters;
        var text = _text;
        for (var i = 0; i < typed.Count; i++)
        {
            var c = typed[i];
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) break;
            if (Accepts(text, c, ContentType)) text += c;
        }
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0) text = text[..^1];
        if (!ReferenceEquals(text, _text)) SetText(text, notify: true);
        if (input.GetKeyDown(Key.Enter)) DeactivateInputField();
        else UpdateCaret();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void SetText(string value, bool notify)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        RefreshDisplay();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void RefreshDisplay()
    {
        _textComponent?.Text = _text;
        _placeholder?.Enabled = _text.Length == 0 && !IsFocused;
        _caret?.Enabled = IsFocused;
    }

    private void UpdateCaret()
    {
        if (_caret == null) return;
        // Half a second on, half a second off, starting visible when focus arrives.
        _caret.Enabled = (World.Time.UnscaledTime - _caretBlinkStart) % 1f < 0.5f;
        if (_textComponent == null) return;
        var runs = _textComponent.Layout();
        var area = _textComponent.RectTransform.ScreenRect;
        var x = runs.Length > 0 ? runs[^1].X + runs[^1].Width : area.X + area.Width * _textComponent.Alignment.Horizontal();
        var caret = _caret.RectTransform;
        caret.ScreenPosition = new System.Numerics.Vector2(x, caret.ScreenPosition.Y);
    }
}
