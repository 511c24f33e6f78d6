using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>Textured quads in the 3D scene through Raylib's batch, with corners given in engine world space.</summary>
internal static class QuadBatch
{
    /// <summary>
    /// Corners in order top left, bottom left, bottom right, top right; <paramref name="uv"/> is the
    /// texture's part in 0..1 with y down.
    /// </summary>
    public static void Draw(uint textureId, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight,
        Rectangle uv, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Vertex(topLeft, uv.X, uv.Y);
        Vertex(bottomLeft, uv.X, uv.Y + uv.Height);
        Vertex(bottomRight, uv.X + uv.Width, uv.Y + uv.Height);
        Vertex(topRight, uv.X + uv.Width, uv.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static readonly Rectangle WholeTexture = new(0f, 0f, 1f, 1f);

    private static void Vertex(Vector3 enginePoint, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(enginePoint.X, enginePoint.Y, -enginePoint.Z);
    }
}
