using System.Numerics;
using Platform.Engine;

namespace Platform.UI;

/// <summary>What a walk over a canvas knows about an element: where it is and what the groups above it say.</summary>
internal readonly record struct ElementState(Canvas Canvas, Rect ScreenRect, Vector2 Scale, GroupState Group);
