using System.Numerics;

namespace Platform.Desktop;

/// <summary>One unit shape of a drawn primitive and where it goes (engine space); a capsule has three.</summary>
internal readonly record struct MeshPiece(PrimitiveShape Shape, Matrix4x4 Placement);
