using System.Numerics;
using Platform.Engine;
using Platform.UI;

namespace AuctionHouse.Scenes.Game;

/// <summary>The game scene's interface: a canvas with its event system, under which the window layers live.</summary>
public static class GameUiBuilder
{
    public static SceneObject Build(Transform parent)
    {
        var canvas = new SceneObject("Canvas", parent);
        canvas.AddComponent<RectTransform>();
        // Under the loading screen, which fades out over the game.
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1280f, 720f);
        // The whole reference stays on the screen, so a tall or very wide window still shows the popups and their close buttons.
        scaler.MatchMode = ScreenMatchMode.Expand;
        canvas.AddComponent<EventSystem>();
        return canvas;
    }
}
