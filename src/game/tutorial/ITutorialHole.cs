using Platform.Engine;

namespace GameCore.Tutorial;

/// <summary>Where the element to press is on the screen now; asked every frame, since windows and the camera move.</summary>
public interface ITutorialHole
{
    /// <summary>The element's rectangle in screen pixels, (0, 0) at the bottom left; false while it is not on the screen.</summary>
    bool TryGetScreenRect(out Rect rect);
}
