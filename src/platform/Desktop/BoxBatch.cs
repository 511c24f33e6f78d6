using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Boxes as shaded quads in Raylib's vertex batch instead of one mesh draw each: a box's faces are
/// flat, so shading each face on the CPU with the lit shader's light gives the same picture for a
/// fraction of the draw calls.
/// </summary>
internal static class BoxBatch
{
    // Corners of the unit box, bit 0: +X, bit 1: +Y, bit 2: +Z.
    private static readonly Vector3[] UnitCorners = BuildCorners();

    // Each face as four corner indices around it.
    private static readonly int[] Faces =
    [
        0, 2, 6, 4, // -X
        1, 5, 7, 3, // +X
        0, 4, 5, 1, // -Y
        2, 3, 7, 6, // +Y
        0, 1, 3, 2, // -Z
        4, 6, 7, 5, // +Z
    ];

    [ThreadStatic] private static Vector3[]? _corners;

    /// <summary>Draws a unit box placed by the engine matrix <paramref name="model"/> (size already in it).</summary>
    public static void Draw(in Matrix4x4 model, Engine.Color color)
    {
        var corners = _corners ??= new Vector3[8];
        for (var i = 0; i < 8; i++) corners[i] = Vector3.Transform(UnitCorners[i], model);
        var centre = model.Translation;
        Rlgl.CheckRenderBatchLimit(24);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (var f = 0; f < Faces.Length; f += 4)
        {
            var a = corners[Faces[f]];
            var b = corners[Faces[f + 1]];
            var c = corners[Faces[f + 2]];
            var d = corners[Faces[f + 3]];
            var normal = Vector3.Cross(b - a, c - a);
            var length = normal.Length();
            if (length < 1e-12f) continue;
            normal /= length;
            // Outward whatever the handedness or a negative scale did to the winding.
            var outward = Vector3.Dot(normal, (a + c) * 0.5f - centre) >= 0f;
            if (!outward) normal = -normal;
            var shade = LitShader.Ambient + (1f - LitShader.Ambient) * MathF.Max(0f, Vector3.Dot(normal, -LitShader.EngineLightDirection));
            Rlgl.Color4ub(Channel(color.R * shade), Channel(color.G * shade), Channel(color.B * shade), Channel(color.A));
            // Mirroring Z for OpenGL reverses the winding; emit the corners counter-clockwise seen from outside there.
            if (outward) { Vertex(a); Vertex(d); Vertex(c); Vertex(b); }
            else { Vertex(a); Vertex(b); Vertex(c); Vertex(d); }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, -p.Z);

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private static Vector3[] BuildCorners()
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) != 0 ? 0.5f : -0.5f, (i & 2) != 0 ? 0.5f : -0.5f, (i & 4) != 0 ? 0.5f : -0.5f);
        return corners;
    }
}
