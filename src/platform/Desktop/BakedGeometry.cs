/*
 * Gathers transformed vertices and triangle indices for BakedChunk.Rebuild, which calls Clear,
 * then Add once per member, then copies the result out. For each renderer, PrimitiveMeshes fills a
 * list of pieces, and each piece is transformed and appended behind the earlier ones. VertexCount
 * and IndexCount mark the valid part of the arrays, which may be longer and hold leftovers from an
 * earlier bake.
 */
using System.Numerics;
using Platform.Engine;

namespace Platform.Desktop;

/// <summary>
/// Mesh renderers' unit shapes moved into place on the CPU, in Raylib's space, with each object's
/// colour in its vertices: the triangles of many objects as one indexed list. The arrays are kept
/// and reused from one bake to the next.
/// </summary>
internal sealed class BakedGeometry
{
    /// <summary>
    /// Scratch that each Pieces call overwrites; just the returned count of entries belongs to the
    /// current renderer.
    /// </summary>
    private readonly MeshPiece[] _pieces = new MeshPiece[PrimitiveMeshes.MostPieces];

    public float[] Positions = [];
    public float[] Normals = [];
    public byte[] Colors = [];
    /// <summary>
    /// Held as int while gathering; BakedChunk.Rebuild narrows each to 16 bits, so one bake for it
    /// must stay within 65,536 vertices.
    /// </summary>
    public int[] Indices = [];
    public int VertexCount;
    public int IndexCount;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    public void Add(PrimitiveMeshes shapes, MeshRenderer renderer, int detail)
    {
        var color = RaylibConvert.ToRaylib(renderer.Color);
        var count = shapes.Pieces(renderer.Primitive, Placement(renderer), renderer.Size, detail, _pieces);
        for (var p = 0; p < count; p++) Add(_pieces[p], color);
    }

    /// <summary>How many vertices <paramref name="renderer"/> adds.</summary>
    public int VerticesOf(PrimitiveMeshes shapes, MeshRenderer renderer, int detail)
    {
        var count = shapes.Pieces(renderer.Primitive, Placement(renderer), renderer.Size, detail, _pieces);
        var vertices = 0;
        for (var p = 0; p < count; p++) vertices += _pieces[p].Shape.Positions.Length;
        return vertices;
    }

    /// <summary>
    /// Row-vector order: the offset applies first, in the object's local space, and then the
    /// transform carries it to the world.
    /// </summary>
    private static Matrix4x4 Placement(MeshRenderer renderer) =>
        Matrix4x4.CreateTranslation(renderer.Offset) * renderer.Transform.LocalToWorldMatrix;

    private void Add(in MeshPiece piece, Raylib_cs.Color color)
    {
        var shape = piece.Shape;
        Reserve(shape.Positions.Length, shape.Indices.Length);
        var model = RaylibConvert.ToRaylibSpace(piece.Placement);
        Matrix4x4.Invert(model, out var inverse);
        // The inverse transpose keeps normals perpendicular under uneven scale: a stretch of 2
        // along X halves a normal's X before it is normalized.
        var normalMatrix = Matrix4x4.Transpose(inverse);
        // The piece's own indices start at 0, so they are shifted by the vertices already stored:
        // with 24 stored, index 2 becomes 26.
        var first = VertexCount;
        for (var i = 0; i < shape.Positions.Length; i++)
        {
            var v = VertexCount++;
            var p = Vector3.Transform(shape.Positions[i], model);
            var n = Vector3.Normalize(Vector3.TransformNormal(shape.Normals[i], normalMatrix));
            Positions[v * 3] = p.X;
            Positions[v * 3 + 1] = p.Y;
            Positions[v * 3 + 2] = p.Z;
            Normals[v * 3] = n.X;
            Normals[v * 3 + 1] = n.Y;
            Normals[v * 3 + 2] = n.Z;
            Colors[v * 4] = color.R;
            Colors[v * 4 + 1] = color.G;
            Colors[v * 4 + 2] = color.B;
            Colors[v * 4 + 3] = color.A;
        }
        // A mirroring scale turns the triangles over; turn them back so that their fronts stay in front.
        var mirrored = model.GetDeterminant() < 0f;
        var indices = shape.Indices;
        for (var i = 0; i < indices.Length; i += 3)
        {
            Indices[IndexCount++] = first + indices[i];
            Indices[IndexCount++] = first + indices[mirrored ? i + 2 : i + 1];
            Indices[IndexCount++] = first + indices[mirrored ? i + 1 : i + 2];
        }
    }

    private void Reserve(int vertices, int indices)
    {
        var needed = VertexCount + vertices;
        // Positions stands for all three vertex arrays, as they are resized together. Growth at
        // least doubles the stored count: with 100 stored and 24 more not fitting, size is 200,
        // giving 600 floats and 800 colour bytes.
        if (needed * 3 > Positions.Length)
        {
            var size = Math.Max(needed, VertexCount * 2);
            Array.Resize(ref Positions, size * 3);
            Array.Resize(ref Normals, size * 3);
            Array.Resize(ref Colors, size * 4);
        }
        if (IndexCount + indices > Indices.Length) Array.Resize(ref Indices, Math.Max(IndexCount + indices, IndexCount * 2));
    }
}
