using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Boxes gathered into a few large vertex buffers and drawn with one call per chunk instead of one
/// mesh draw each. A box's faces are flat, so shading each face on the CPU with the lit shader's light
/// gives the same picture as the shader does.
/// </summary>
internal sealed unsafe class BoxBatch : IDisposable
{
    // 24 vertices a box keeps a chunk's indices within 16 bits.
    private const int BoxesPerChunk = 2048;
    private const int VerticesPerBox = 24;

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

    private readonly List<Mesh> _chunks = new();
    private readonly Vector3[] _corners = new Vector3[8];
    private Material _material;
    private int _count;

    public BoxBatch() => _material = Raylib.LoadMaterialDefault();

    /// <summary>Adds a unit box placed by the engine matrix <paramref name="model"/> (size already in it).</summary>
    public void Add(in Matrix4x4 model, Engine.Color color)
    {
        var chunk = _count / BoxesPerChunk;
        if (chunk == _chunks.Count) _chunks.Add(CreateChunk());
        var mesh = _chunks[chunk];
        var first = _count % BoxesPerChunk * VerticesPerBox;
        var position = mesh.Vertices + first * 3;
        var colour = mesh.Colors + first * 4;
        _count++;

        for (var i = 0; i < 8; i++) _corners[i] = Vector3.Transform(UnitCorners[i], model);
        var centre = model.Translation;
        for (var f = 0; f < Faces.Length; f += 4)
        {
            var a = _corners[Faces[f]];
            var b = _corners[Faces[f + 1]];
            var c = _corners[Faces[f + 2]];
            var d = _corners[Faces[f + 3]];
            var normal = Vector3.Cross(b - a, c - a);
            var length = normal.Length();
            if (length > 1e-12f) normal /= length;
            // Outward whatever a negative scale did to the corners' order.
            var outward = Vector3.Dot(normal, (a + c) * 0.5f - centre) >= 0f;
            if (!outward) normal = -normal;
            var shade = LitShader.Ambient + (1f - LitShader.Ambient) * MathF.Max(0f, Vector3.Dot(normal, -LitShader.EngineLightDirection));
            // Mirroring Z for OpenGL reverses the order; write the corners counter-clockwise seen from outside there.
            if (outward) { Write(ref position, a); Write(ref position, d); Write(ref position, c); Write(ref position, b); }
            else { Write(ref position, a); Write(ref position, b); Write(ref position, c); Write(ref position, d); }
            byte r = Channel(color.R * shade), g = Channel(color.G * shade), bl = Channel(color.B * shade), alpha = Channel(color.A);
            for (var v = 0; v < 4; v++)
            {
                *colour++ = r;
                *colour++ = g;
                *colour++ = bl;
                *colour++ = alpha;
            }
        }
    }

    /// <summary>Draws the boxes added since the last flush, under the current camera.</summary>
    public void Flush()
    {
        for (var chunk = 0; _count > 0; chunk++)
        {
            var boxes = Math.Min(_count, BoxesPerChunk);
            var mesh = _chunks[chunk];
            var vertices = boxes * VerticesPerBox;
            Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * 3 * sizeof(float), 0);
            Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * 4, 0);
            mesh.TriangleCount = boxes * 12;
            Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
            _count -= boxes;
        }
    }

    public void Dispose()
    {
        foreach (var mesh in _chunks) Raylib.UnloadMesh(mesh);
        _chunks.Clear();
        Raylib.UnloadMaterial(_material);
    }

    private static Mesh CreateChunk()
    {
        const int vertices = BoxesPerChunk * VerticesPerBox;
        var mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = BoxesPerChunk * 12,
            // Raylib's allocator zeroes, and frees these when the mesh is unloaded.
            Vertices = (float*)Raylib.MemAlloc(vertices * 3 * sizeof(float)),
            TexCoords = (float*)Raylib.MemAlloc(vertices * 2 * sizeof(float)),
            Colors = (byte*)Raylib.MemAlloc(vertices * 4),
            Indices = (ushort*)Raylib.MemAlloc(BoxesPerChunk * 36 * sizeof(ushort)),
        };
        var index = mesh.Indices;
        for (var quad = 0; quad < BoxesPerChunk * 6; quad++)
        {
            var corner = (ushort)(quad * 4);
            *index++ = corner;
            *index++ = (ushort)(corner + 1);
            *index++ = (ushort)(corner + 2);
            *index++ = corner;
            *index++ = (ushort)(corner + 2);
            *index++ = (ushort)(corner + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    private static void Write(ref float* p, Vector3 enginePoint)
    {
        *p++ = enginePoint.X;
        *p++ = enginePoint.Y;
        *p++ = -enginePoint.Z;
    }

    private static byte Channel(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private static Vector3[] BuildCorners()
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
            corners[i] = new Vector3((i & 1) != 0 ? 0.5f : -0.5f, (i & 2) != 0 ? 0.5f : -0.5f, (i & 4) != 0 ? 0.5f : -0.5f);
        return corners;
    }
}
