using Platform.Engine;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>An entry run by its apply button, with an input per parameter that is not bound already.</summary>
public sealed class CheatOperationView : CheatEntryView
{
    internal Button _applyButton = null!;
    internal Transform _root = null!;
    private readonly List<ACheatInputView> _inputFields = new();

    public IReadOnlyList<ACheatInputView> InputFields => _inputFields;

    public override void Refresh()
    {
    }

    /// <summary>Runs the entry with the inputs' values, when every input holds a usable value.</summary>
    public void Apply()
    {
        var valid = true;
        foreach (var input in _inputFields) valid &= input.Validate();
        if (!valid) return;
        var values = new object?[_inputFields.Count];
        for (var i = 0; i < values.Length; i++) values[i] = _inputFields[i].InputValue;
        TryExecute(out _, values);
    }

    protected override void Initialized()
    {
        var parameters = _cheatReference.ParametersInfo;
        for (var i = _cheatReference.BoundParameterCount; i < parameters.Length; i++)
        {
            var input = parameters[i].ParameterType == typeof(bool)
                ? (ACheatInputView?)_viewBuilder.BuildView<CheatBooleanInputView>(_root, null, null)
                : _viewBuilder.BuildView<CheatTextInputView>(_root, null, null);
            if (input is null) continue;
            input.Initialize(parameters[i]);
            _inputFields.Add(input);
        }
        _applyButton.Transform.SetAsLastSibling();
        _applyButton.OnClick.AddListener(Apply);
    }
}
