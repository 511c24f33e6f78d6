using System.Globalization;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>Shows the picture whose resource path the entry returns, or says it is not found.</summary>
public sealed class CheatImageGetterView : CheatEntryView
{
    internal Image _image = null!;
    internal TextLabel _errorText = null!;

    public override void Refresh()
    {
        var path = TryExecute(out var result) ? Convert.ToString(result, CultureInfo.InvariantCulture) ?? "" : "";
        var found = World.Resources.Pictures.Contains(path);
        _image.Sprite = found ? path : null;
        _image.SceneObject.SetActive(found);
        _errorText.Text = "Image \"" + path + "\" not found!";
        _errorText.SceneObject.SetActive(!found);
    }
}
