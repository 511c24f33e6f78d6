using Core.Api.CheatSystem;
using Platform.Engine;

namespace Core.CheatSystem;

/// <summary>A message in the style of its kind; a message of kind None (or no message) hides the view.</summary>
public sealed class CheatMessageView : CheatDataGetterView
{
    internal SceneObject? _infoStyle;
    internal SceneObject? _warningStyle;
    internal SceneObject? _errorStyle;

    public override void Refresh()
    {
        var message = TryExecute(out var result) ? result as CheatMessageData : null;
        var type = message?.MessageType ?? CheatMessageTypes.None;
        SceneObject.SetActive(type != CheatMessageTypes.None);
        _dataText.Text = message?.Message ?? "";
        _infoStyle?.SetActive(type == CheatMessageTypes.Info);
        _warningStyle?.SetActive(type == CheatMessageTypes.Warning);
        _errorStyle?.SetActive(type == CheatMessageTypes.Error);
    }
}
