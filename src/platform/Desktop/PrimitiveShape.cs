using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// A unit primitive twice: as indexed triangles on the CPU, for baking many objects into one mesh, and
/// as the same triangles in a mesh on the GPU, drawn one object at a time. Vertices that repeat (a
/// sphere's rings are generated as separate triangles) are shared, so each runs through the shader once.
/// </summary>
internal sealed unsafe class PrimitiveShape : IDisposable
{
    private PrimitiveShape(List<Vector3> positions, List<Vector3> normals, List<ushort> indices)
    {
        Positions = positions.ToArray();
        Normals = normals.ToArray();
        Indices = indices.ToArray();
        var mesh = new Mesh
        {
            VertexCount = Positions.Length,
            TriangleCount = Indices.Length / 3,
            // Raylib's allocator, so that unloading the mesh frees them.
            Vertices = (float*)Raylib.MemAlloc((uint)(Positions.Length * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(Positions.Length * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(Indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < Positions.Length; i++)
        {
            *(Vector3*)(mesh.Vertices + i * 3) = Positions[i];
            *(Vector3*)(mesh.Normals + i * 3) = Normals[i];
        }
        Indices.AsSpan().CopyTo(new Span<ushort>(mesh.Indices, Indices.Length));
        Raylib.UploadMesh(ref mesh, false);
        Mesh = mesh;
    }

    public Mesh Mesh { get; }

    /// <summary>In Raylib's space, like Raylib's generated meshes.</summary>
    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }

    /// <summary>Counter-clockwise triangles into <see cref="Positions"/>.</summary>
    public ushort[] Indices { get; }

    /// <summary>The triangles of a mesh Raylib generated, which is unloaded.</summary>
    public static PrimitiveShape From(Mesh generated)
    {
        var shape = new Builder();
        for (var t = 0; t < generated.TriangleCount; t++) shape.Triangle(generated, t);
        Raylib.UnloadMesh(generated);
        return shape.Build();
    }

    /// <summary>
    /// Raylib's cylinder with its side in one band: Raylib stacks eight bands of the same flat strip,
    /// eight times the triangles for the same picture. The caps and the side's vertices are Raylib's own.
    /// </summary>
    public static PrimitiveShape Cylinder(int slices)
    {
        var generated = Raylib.GenMeshCylinder(0.5f, 1f, slices);
        var shape = new Builder();
        var rim = new SortedList<float, Vector3>();
        for (var t = 0; t < generated.TriangleCount; t++)
        {
            if (MathF.Abs(Read(generated.Normals, Corner(generated, t, 0)).Y) > 0.5f) shape.Triangle(generated, t);
            else
                for (var c = 0; c < 3; c++)
                {
                    var normal = Read(generated.Normals, Corner(generated, t, c));
                    rim.TryAdd(MathF.Atan2(normal.X, normal.Z), normal);
                }
        }
        Raylib.UnloadMesh(generated);
        var normals = rim.Values;
        for (var i = 0; i < normals.Count; i++)
        {
            Vector3 a = normals[i], b = normals[(i + 1) % normals.Count];
            Vector3 aLow = a * 0.5f, bLow = b * 0.5f, aHigh = aLow + Vector3.UnitY, bHigh = bLow + Vector3.UnitY;
            shape.Outward((aLow, a), (bLow, b), (bHigh, b));
            shape.Outward((aLow, a), (bHigh, b), (aHigh, a));
        }
        return shape.Build();
    }

    public void Dispose() => Raylib.UnloadMesh(Mesh);

    private static int Corner(Mesh mesh, int triangle, int corner) =>
        mesh.Indices != null ? mesh.Indices[triangle * 3 + corner] : triangle * 3 + corner;

    private static Vector3 Read(float* values, int vertex) => new(values[vertex * 3], values[vertex * 3 + 1], values[vertex * 3 + 2]);

    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<ushort> _indices = new();
        private readonly Dictionary<(Vector3, Vector3), ushort> _seen = new();

        public void Triangle(Mesh mesh, int t)
        {
            for (var c = 0; c < 3; c++)
            {
                var v = Corner(mesh, t, c);
                Vertex(Read(mesh.Vertices, v), Read(mesh.Normals, v));
            }
        }

        /// <summary>A triangle turned so that its front faces along its normals.</summary>
        public void Outward((Vector3 P, Vector3 N) a, (Vector3 P, Vector3 N) b, (Vector3 P, Vector3 N) c)
        {
            var front = Vector3.Dot(Vector3.Cross(b.P - a.P, c.P - a.P), a.N + b.N + c.N) >= 0f;
            Vertex(a.P, a.N);
            if (front) { Vertex(b.P, b.N); Vertex(c.P, c.N); }
            else { Vertex(c.P, c.N); Vertex(b.P, b.N); }
        }

        public PrimitiveShape Build() => new(_positions, _normals, _indices);

        private void Vertex(Vector3 position, Vector3 normal)
        {
            if (!_seen.TryGetValue((position, normal), out var index))
            {
                index = (ushort)_positions.Count;
                _seen.Add((position, normal), index);
                _positions.Add(position);
                _normals.Add(normal);
            }
            _indices.Add(index);
        }
    }
}
