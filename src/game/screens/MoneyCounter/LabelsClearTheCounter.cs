using Platform.Engine;
using Platform.UI;

namespace GameCore.Views;

/// <summary>
/// Keeps the money counter readable: a room's name board or price tag that lies behind it on the
/// screen is hidden until it has moved clear, rather than the counter fading and the tag's figures
/// showing through its own. The counter stays opaque.
/// </summary>
public sealed class LabelsClearTheCounter : Component
{
    /// <summary>The counter's outline on the screen.</summary>
    public RectTransform? outline;

    protected override void LateUpdate()
    {
        if (outline == null || World.MainCamera is not { } camera) return;
        var counter = outline.ScreenRect;
        var labels = WorldLabels.For(World).All;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            label.IsCovered = label.SceneObject.ActiveInHierarchy && label.TryGetScreenRect(camera, out var board) && board.Overlaps(counter);
        }
    }

    protected override void OnDisable()
    {
        var labels = WorldLabels.For(World).All;
        for (var i = 0; i < labels.Count; i++) labels[i].IsCovered = false;
    }
}
