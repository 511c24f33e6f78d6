/*
 * Checks an input field from key presses to stored text: which characters it accepts, when it has
 * focus, and what its label, placeholder and caret show. The constructor places a field with a
 * label as its child, and tests focus it by tapping Inside or by calling ActivateInputField. Type
 * then queues characters in the world's input and steps the world, which lets the field take them
 * up.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.UI.Tests;

public sealed class TextInput
{
    /// <summary>
    /// Within the field, which covers x 100 to 300 and y 100 to 140.
    /// </summary>
    private static readonly Vector2 Inside = new(150, 120);
    private readonly UiFixture _ui = new();
    private readonly InputField _field;
    private readonly TextLabel _label;

    public TextInput()
    {
        var image = _ui.Add<Image>("Field", new Vector2(100, 100), new Vector2(200, 40));
        _field = image.SceneObject.AddComponent<InputField>();
        _label = _ui.Add<TextLabel>("Text", Vector2.Zero, new Vector2(200, 40), image.SceneObject);
        _field.TextComponent = _label;
    }

    /// <summary>
    /// Queues the whole text before a single frame, so the field has to take several characters in
    /// one step.
    /// </summary>
    private void Type(string text)
    {
        foreach (var c in text) _ui.World.Input.TypeCharacter(c);
        _ui.Step();
    }

    /// <summary>
    /// The text is judged as a finished number, so a lone sign or point fails, as does a 20-digit
    /// integer, which is too large even for 64 bits.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, "42", true)]
    [InlineData(ContentType.IntegerNumber, "-7", true)]
    [InlineData(ContentType.IntegerNumber, "", false)]
    [InlineData(ContentType.IntegerNumber, "-", false)]
    [InlineData(ContentType.IntegerNumber, "4.2", false)]
    [InlineData(ContentType.IntegerNumber, "99999999999999999999", false)]
    [InlineData(ContentType.DecimalNumber, "4.25", true)]
    [InlineData(ContentType.DecimalNumber, "-.5", true)]
    [InlineData(ContentType.DecimalNumber, "1e5", false)]
    [InlineData(ContentType.DecimalNumber, ".", false)]
    [InlineData(ContentType.Standard, "", true)]
    [InlineData(ContentType.Standard, "any text", true)]
    public void ValidityByContentType(ContentType type, string text, bool valid) =>
        Assert.Equal(valid, InputField.IsValidText(text, type));

    /// <summary>
    /// Refused characters are dropped singly and the rest kept: in -1a2-3.4 the letter, the second
    /// minus and the point go, leaving -1234.
    /// </summary>
    [Theory]
    [InlineData(ContentType.IntegerNumber, "-1a2-3.4", "-1234")]
    [InlineData(ContentType.DecimalNumber, "-1.2.3x", "-1.23")]
    [InlineData(ContentType.Standard, "a b\tc", "a bc")]
    public void TypingKeepsOnlyWhatTheContentTypeAllows(ContentType type, string typed, string expected)
    {
        _field.ContentType = type;
        _ui.Tap(Inside);
        Type(typed);

        Assert.Equal(expected, _field.Text);
        Assert.Equal(expected, _label.Text);
    }

    [Fact]
    public void TypingNeedsFocusAndBackspaceRemovesTheLastCharacter()
    {
        Type("ignored");
        Assert.Equal("", _field.Text);

        _ui.Tap(Inside);
        Assert.True(_field.IsFocused);
        Assert.Same(_field, _ui.Ui.FocusedField);
        Type("abc");
        _ui.World.Input.TapKey(Key.Backspace);
        _ui.Step(2);

        Assert.Equal("ab", _field.Text);
    }

    [Fact]
    public void ShortcutsStandAsideWhileTheFieldHasFocus()
    {
        _ui.Tap(Inside);
        _ui.World.Input.TapKey(Key.M);
        _ui.Step();
        // The raw key state still reports the press; focus holds back only the shortcut query.
        Assert.True(_ui.World.Input.GetKeyDown(Key.M));
        Assert.False(_ui.Ui.IsShortcutDown(Key.M));

        _field.DeactivateInputField();
        // No step runs in between, so the answer follows the focus at the time of the call, for
        // the same key press.
        Assert.True(_ui.Ui.IsShortcutDown(Key.M));
    }

    [Fact]
    public void EnterOrAPressElsewhereEndsTheEdit()
    {
        var ended = new List<string>();
        _field.OnEndEdit.AddListener(ended.Add);

        _ui.Tap(Inside);
        Type("12");
        _ui.World.Input.TapKey(Key.Enter);
        _ui.Step(2);
        Assert.False(_field.IsFocused);

        // The text outlives the first edit, so 3 is appended to 12 and the second event carries
        // 123.
        _ui.Tap(Inside);
        Type("3");
        _ui.Tap(new Vector2(600, 500));

        Assert.False(_field.IsFocused);
        Assert.Null(_ui.Ui.FocusedField);
        Assert.Equal(["12", "123"], ended);
    }

    [Fact]
    public void FocusGivenByCodeEndsWithAPressElsewhere()
    {
        _field.ActivateInputField();
        Type("7");
        _ui.Tap(new Vector2(600, 500));

        Assert.False(_field.IsFocused);
        Assert.Equal("7", _field.Text);
    }

    [Fact]
    public void CharacterLimitAndPlaceholder()
    {
        var placeholder = _ui.Add<TextLabel>("Placeholder", Vector2.Zero, new Vector2(200, 40), _field.SceneObject);
        _field.Placeholder = placeholder;
        _field.CharacterLimit = 3;
        Assert.True(placeholder.Enabled);

        _ui.Tap(Inside);
        // Focus alone hides the placeholder; the text is still empty here.
        Assert.False(placeholder.Enabled);
        Type("abcdef");

        Assert.Equal("abc", _field.Text);
    }

    [Fact]
    public void CaretBlinksAfterTheTextWhileFocused()
    {
        var caret = _ui.Add<Image>("Caret", Vector2.Zero, new Vector2(2, 30), _field.SceneObject);
        _field.Caret = caret;
        _label.FontSize = 20;
        Assert.False(caret.Enabled);

        _ui.Tap(Inside);
        Type("abc");
        Assert.True(caret.Enabled);
        // Three characters of 10 pixels from the label's left edge at 100.
        Assert.Equal(130f, caret.RectTransform.ScreenPosition.X);

        // Half a second later the caret is in the off part of its blink.
        _ui.World.RunFor(0.5f, UiFixture.Frame);
        Assert.False(caret.Enabled);

        _ui.World.Input.TapKey(Key.Enter);
        _ui.World.RunFor(1f, UiFixture.Frame);
        Assert.False(caret.Enabled);
    }
}
