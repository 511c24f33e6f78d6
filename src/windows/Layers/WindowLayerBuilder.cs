using Core.Api.Windows;
using Platform.Engine;
using Platform.UI;

namespace Core.WindowsManager.Layers;

/// <summary>Lays out a layer manager over its whole parent, with its dimming backdrop when asked.</summary>
public static class WindowLayerBuilder
{
    public static TManager Build<TManager>(Transform parent, string name, bool withBackdrop) where TManager : BaseWindowManager, new()
    {
        var layer = new SceneObject(name, parent);
        layer.AddComponent<RectTransform>().Stretch();
        var manager = layer.AddComponent<TManager>();
        if (!withBackdrop) return manager;

        var backdrop = new SceneObject("Backdrop", layer.Transform);
        backdrop.AddComponent<RectTransform>().Stretch();
        // Starts clear: the backdrop fades in to its target when a window is shown over it.
        backdrop.AddComponent<Image>().Color = Color.Black.WithAlpha(0f);
        manager.Backdrop = backdrop.AddComponent<ShadingUI>();
        return manager;
    }
}
