using System.Globalization;
using System.Reflection;
using Core.Api.CheatSystem;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>
/// A typed input: integer entry for whole numbers, decimal entry for single, double and decimal,
/// standard entry (which may stay empty) for characters and texts. It is valid when it holds a text
/// that converts to the parameter's type.
/// </summary>
public sealed class CheatTextInputView : ACheatInputView
{
    public const string UnsupportedType = "CheatTextInput: unsupported input type: ";

    internal InputField _inputField = null!;
    private bool _canBeEmpty;
    private bool _isTypeSupported = true;

    public InputField InputField => _inputField;

    public override object? InputValue => _inputField.Text;

    public override bool IsValid =>
        _isTypeSupported
        && (_inputField.Text.Length > 0 ? CheatValueConverter.TryConvert(_inputField.Text, Parameter.ParameterType, out _) : _canBeEmpty);

    public override void Initialize(ParameterInfo info)
    {
        base.Initialize(info);
        var type = info.ParameterType;
        if (CheatValueConverter.IsInteger(type)) _inputField.ContentType = ContentType.IntegerNumber;
        else if (CheatValueConverter.IsDecimal(type)) _inputField.ContentType = ContentType.DecimalNumber;
        else if (type == typeof(string) || type == typeof(char))
        {
            _inputField.ContentType = ContentType.Standard;
            _canBeEmpty = true;
            if (type == typeof(char)) _inputField.CharacterLimit = 1;
        }
        else
        {
            _isTypeSupported = false;
            World.Log.Warning(UnsupportedType + Type.GetTypeCode(type));
        }
        _inputField.SetTextWithoutNotify(info.HasDefaultValue && info.DefaultValue != null
            ? Convert.ToString(info.DefaultValue, CultureInfo.InvariantCulture) ?? ""
            : "");
        _inputField.OnValueChanged.AddListener(Changed);
        _inputField.OnEndEdit.AddListener(Ended);
        SetSelected(_inputField.Text.Length > 0);
    }

    protected override void Update()
    {
        // The name rises as soon as the field takes the keyboard.
        if (_inputField.IsFocused && !IsSelected) SetSelected(true);
    }

    private void Changed(string text)
    {
        if (IsMarkedInvalid) Validate();
    }

    private void Ended(string text) => SetSelected(text.Length > 0);
}
