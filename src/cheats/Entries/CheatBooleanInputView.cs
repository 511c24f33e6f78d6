/*
 * Holds the flag for one parameter of an operation: IsOn stores it and switches the two scene
 * objects together, so one shows and the other hides after each assignment.
 */
using System.Reflection;
using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>A flag input: its button flips it; on when the parameter's default value reads "true".</summary>
public sealed class CheatBooleanInputView : ACheatInputView
{
    internal Button _button = null!;
    internal SceneObject _toggleOn = null!;
    internal SceneObject _toggleOff = null!;
    private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            _toggleOn.SetActive(value);
            _toggleOff.SetActive(!value);
        }
    }

    public override object? InputValue => _isOn;
    public override bool IsValid => true;

    public override void Initialize(ParameterInfo info)
    {
        base.Initialize(info);
        // A default of true becomes "True" and then "true", so the input starts on; a missing,
        // null or false default starts it off.
        IsOn = info.HasDefaultValue && string.Equals(info.DefaultValue?.ToString()?.ToLowerInvariant(), "true", StringComparison.Ordinal);
        _button.OnClick.AddListener(Flip);
    }

    private void Flip()
    {
        SetSelected(true);
        IsOn = !IsOn;
    }
}
