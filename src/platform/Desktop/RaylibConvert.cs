using System.Numerics;

namespace Platform.Desktop;

/// <summary>
/// Between the engine (left-handed, Y up, +Z forward, row-vector matrices, float colours) and Raylib
/// (right-handed OpenGL, column-vector matrices, byte colours). Mirroring Z turns one handedness into
/// the other, so the picture keeps the engine's left and right.
/// </summary>
internal static class RaylibConvert
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Raylib_cs.Color ToRaylib(Engine.Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Vector3 ToRaylibPoint(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>
    /// An engine object-to-world matrix as a Raylib model matrix. Mirroring on both sides keeps the
    /// triangles' winding, so back faces stay at the back.
    /// </summary>
    public static Matrix4x4 ToRaylibModel(in Matrix4x4 engine) => Matrix4x4.Transpose(ToRaylibSpace(engine));

    /// <summary>The same placement as a row-vector matrix of System.Numerics, for moving points on the CPU.</summary>
    public static Matrix4x4 ToRaylibSpace(in Matrix4x4 engine) => MirrorZ * engine * MirrorZ;

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
