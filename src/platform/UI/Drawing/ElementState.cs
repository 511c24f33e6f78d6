using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>
/// What a walk over a canvas knows about an element: where it is, what the groups above it say, and
/// the screen rectangle that masks above it clip it to (none when unmasked).
/// </summary>
internal readonly record struct ElementState(Canvas Canvas, Rect ScreenRect, Vector2 Scale, GroupState Group, Rect? Clip);
