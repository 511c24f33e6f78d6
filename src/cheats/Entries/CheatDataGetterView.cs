/*
 * Runs the entry on each refresh and shows its result as culture-invariant text; a failed run
 * leaves the previous text standing.
 */
using System.Globalization;
using Platform.UI;

namespace Core.CheatSystem;

/// <summary>Shows the text of what the entry returns.</summary>
public class CheatDataGetterView : CheatEntryView
{
    internal TextLabel _dataText = null!;

    public string DataText => _dataText.Text;

    public override void Refresh()
    {
        if (TryExecute(out var result)) _dataText.Text = Convert.ToString(result, CultureInfo.InvariantCulture) ?? "";
    }
}
