using Platform.Engine;
using Platform.Injection;
using Platform.UI;

namespace GameCore.Views;

/// <summary>One room's button in the upgrade window's row: its level, while not bought a plus sign, a coin while its next step is affordable, and a ring while its room is shown.</summary>
public sealed class UpgradeButtonView : View
{
    public RoomType roomType;
    public Image? roomImage;
    public TextLabel? levelText;
    public SceneObject? plusSign;

    /// <summary>The coin shown while the money pays for the room's next step, its purchase or its upgrade.</summary>
    public SceneObject? affordableMark;

    /// <summary>The gold ring round the tile of the room the window shows.</summary>
    public SceneObject? selectedMark;

    /// <summary>Decoration, not driven by code.</summary>
    public SceneObject? pointer;

    /// <summary>Decoration, not driven by code.</summary>
    public SceneObject[] switchableGO = [];

    public void ShowLevel(int level)
    {
        if (levelText != null) levelText.Text = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowBought(bool bought) => plusSign?.SetActive(!bought);

    public void ShowAffordable(bool affordable) => affordableMark?.SetActive(affordable);

    public void ShowSelected(bool selected) => selectedMark?.SetActive(selected);
}
