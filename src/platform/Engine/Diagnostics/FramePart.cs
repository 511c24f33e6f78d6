namespace Platform.Engine;

/// <summary>The measured parts of one frame, in the order a frame runs them.</summary>
public enum FramePart
{
    Update,
    SceneDraw,
    UiDraw,
    Present,
}
