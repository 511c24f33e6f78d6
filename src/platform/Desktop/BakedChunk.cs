using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Objects that keep still, baked into one mesh that stays on the GPU. Rebuilt only when an object
/// joins or leaves.
/// </summary>
internal sealed unsafe class BakedChunk : IDisposable
{
    /// <summary>Indices are 16 bits; a smaller chunk is also quicker to rebuild when one object changes.</summary>
    public const int MostVertices = 16384;

    private readonly List<(MeshRenderer Renderer, int Detail)> _members = new();
    private Mesh _mesh;
    private bool _uploaded;

    public int Vertices { get; private set; }
    public bool Dirty { get; private set; }

    public void Add(MeshRenderer renderer, int detail, int vertices)
    {
        _members.Add((renderer, detail));
        Vertices += vertices;
        Dirty = true;
    }

    public void Remove(MeshRenderer renderer, int vertices)
    {
        var i = IndexOf(renderer);
        if (i < 0) return;
        // Order within a chunk does not matter: it is all opaque and depth-tested.
        _members[i] = _members[^1];
        _members.RemoveAt(_members.Count - 1);
        Vertices -= vertices;
        Dirty = true;
    }

    /// <summary>
    /// Bakes the members through <paramref name="geometry"/> (a scratch shared by the chunks) and uploads
    /// them, the triangles last to first when <paramref name="reversed"/>.
    /// </summary>
    public void Rebuild(PrimitiveMeshes shapes, BakedGeometry geometry, bool reversed)
    {
        Unload();
        Dirty = false;
        if (_members.Count == 0) return;
        geometry.Clear();
        for (var m = 0; m < _members.Count; m++) geometry.Add(shapes, _members[m].Renderer, _members[m].Detail);
        var vertices = geometry.VertexCount;
        _mesh = new Mesh
        {
            VertexCount = vertices,
            TriangleCount = geometry.IndexCount / 3,
            // Raylib's allocator, so that unloading the mesh frees them.
            Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(geometry.IndexCount * sizeof(ushort))),
        };
        geometry.Positions.AsSpan(0, vertices * 3).CopyTo(new Span<float>(_mesh.Vertices, vertices * 3));
        geometry.Normals.AsSpan(0, vertices * 3).CopyTo(new Span<float>(_mesh.Normals, vertices * 3));
        geometry.Colors.AsSpan(0, vertices * 4).CopyTo(new Span<byte>(_mesh.Colors, vertices * 4));
        var count = geometry.IndexCount;
        for (var i = 0; i < count; i++)
        {
            // Reversed, triangle by triangle: each keeps its corners' order, and so its facing.
            var from = reversed ? count - 3 - i / 3 * 3 + i % 3 : i;
            _mesh.Indices[i] = (ushort)geometry.Indices[from];
        }
        Raylib.UploadMesh(ref _mesh, false);
        _uploaded = true;
    }

    public void Draw(PrimitiveMeshes shapes)
    {
        if (_uploaded) shapes.DrawBaked(_mesh);
    }

    public void Dispose() => Unload();

    private int IndexOf(MeshRenderer renderer)
    {
        for (var i = 0; i < _members.Count; i++)
            if (_members[i].Renderer == renderer) return i;
        return -1;
    }

    private void Unload()
    {
        if (!_uploaded) return;
        Raylib.UnloadMesh(_mesh);
        _mesh = default;
        _uploaded = false;
    }
}
