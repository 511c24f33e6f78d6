using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Views;

/// <summary>One room's button in the upgrade window's row: its level and, while not bought, a plus sign.</summary>
public sealed class UpgradeButtonView : View
{
    public RoomType roomType;
    public Image? roomImage;
    public TextLabel? levelText;
    public SceneObject? plusSign;

    /// <summary>Decoration, not driven by code.</summary>
    public SceneObject? pointer;

    /// <summary>Decoration, not driven by code.</summary>
    public SceneObject[] switchableGO = [];

    public void ShowLevel(int level)
    {
        if (levelText != null) levelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowBought(bool bought) => plusSign?.SetActive(!bought);
}
