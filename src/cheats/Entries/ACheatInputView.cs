using System.Numerics;
using System.Reflection;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>
/// An input of an operation, for one parameter. With a name container, the name sits inside the
/// field until the input is selected and then rises above it, at twice the height.
/// </summary>
public abstract class ACheatInputView : CheatEntryView
{
    internal RectTransform? _cheatNameContainer;
    internal Image? _invalidMark;
    private Vector2 _defaultNamePos;
    private Vector2 _selectedNamePos;
    private Vector2 _defaultNameSize;
    private Vector2 _selectedNameSize;

    public ParameterInfo Parameter { get; private set; } = null!;

    public abstract object? InputValue { get; }
    public abstract bool IsValid { get; }

    public bool IsSelected { get; private set; }

    /// <summary>Whether the input is marked as holding no usable value.</summary>
    public bool IsMarkedInvalid => _invalidMark != null && _invalidMark.Enabled;

    public virtual void Initialize(ParameterInfo info)
    {
        Parameter = info;
        _cheatNameText.Text = info.Name ?? "";
    }

    public override void Refresh()
    {
    }

    /// <summary>Marks the input when it holds no usable value, and says whether it does.</summary>
    public bool Validate()
    {
        var valid = IsValid;
        _invalidMark?.Enabled = !valid;
        return valid;
    }

    protected void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (_cheatNameContainer is null) return;
        _cheatNameContainer.AnchoredPosition = selected ? _selectedNamePos : _defaultNamePos;
        _cheatNameContainer.SizeDelta = selected ? _selectedNameSize : _defaultNameSize;
    }

    protected override void Awake()
    {
        if (_cheatNameContainer is null) return;
        _defaultNameSize = _cheatNameContainer.SizeDelta;
        _selectedNameSize = new Vector2(_defaultNameSize.X, _defaultNameSize.Y * 2f);
        _defaultNamePos = _cheatNameContainer.AnchoredPosition;
        _selectedNamePos = new Vector2(_defaultNamePos.X, _defaultNamePos.Y + _selectedNameSize.Y * 0.5f);
    }
}
