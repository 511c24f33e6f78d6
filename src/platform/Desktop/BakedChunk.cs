using System.Numerics;
using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Objects that keep still, baked into one mesh that stays on the GPU. Rebuilt only when an object
/// joins or leaves, into the buffers it already has: items come and go all through play, and buffers
/// made anew for every rebuild (of a size a little different each time) kept the driver's memory
/// growing. The buffers grow, to the next power of two, only when the chunk outgrows them.
/// </summary>
internal sealed unsafe class BakedChunk : IDisposable
{
    /// <summary>Indices are 16 bits; a smaller chunk is also quicker to rebuild when one object changes.</summary>
    public const int MostVertices = 16384;

    private const int LeastCapacity = 1024;

    private readonly List<(MeshRenderer Renderer, int Detail)> _members = new();
    private Mesh _mesh;
    private bool _uploaded;
    private int _vertexCapacity;
    private int _indexCapacity;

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
        Dirty = false;
        _mesh.TriangleCount = 0;
        if (_members.Count == 0) return;
        geometry.Clear();
        for (var m = 0; m < _members.Count; m++) geometry.Add(shapes, _members[m].Renderer, _members[m].Detail);
        var vertices = geometry.VertexCount;
        var count = geometry.IndexCount;
        if (!_uploaded || vertices > _vertexCapacity || count > _indexCapacity) Allocate(vertices, count);
        geometry.Positions.AsSpan(0, vertices * 3).CopyTo(new Span<float>(_mesh.Vertices, vertices * 3));
        geometry.Normals.AsSpan(0, vertices * 3).CopyTo(new Span<float>(_mesh.Normals, vertices * 3));
        geometry.Colors.AsSpan(0, vertices * 4).CopyTo(new Span<byte>(_mesh.Colors, vertices * 4));
        for (var i = 0; i < count; i++)
        {
            // Reversed, triangle by triangle: each keeps its corners' order, and so its facing.
            var from = reversed ? count - 3 - i / 3 * 3 + i % 3 : i;
            _mesh.Indices[i] = (ushort)geometry.Indices[from];
        }
        Raylib.UpdateMeshBuffer(_mesh, PositionBuffer, _mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, NormalBuffer, _mesh.Normals, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(_mesh, ColorBuffer, _mesh.Colors, vertices * 4, 0);
        Rlgl.UpdateVertexBufferElements(_mesh.VboId[IndexBuffer], _mesh.Indices, count * sizeof(ushort), 0);
        _mesh.TriangleCount = count / 3;
    }

    public void Draw(PrimitiveMeshes shapes)
    {
        if (_uploaded && _mesh.TriangleCount > 0) shapes.DrawBaked(_mesh);
    }

    // Raylib's buffer slots of a mesh.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;
    private const int IndexBuffer = 6;

    /// <summary>Buffers for at least this many vertices and indices, the old ones let go.</summary>
    private void Allocate(int vertices, int indices)
    {
        Unload();
        _vertexCapacity = Math.Max(LeastCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)vertices));
        _indexCapacity = Math.Max(LeastCapacity, (int)BitOperations.RoundUpToPowerOf2((uint)indices));
        _mesh = new Mesh
        {
            VertexCount = _vertexCapacity,
            TriangleCount = _indexCapacity / 3,
            // Raylib's allocator zeroes, and frees these when the mesh is unloaded.
            Vertices = (float*)Raylib.MemAlloc((uint)(_vertexCapacity * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(_vertexCapacity * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(_vertexCapacity * 4)),
            Indices = (ushort*)Raylib.MemAlloc((uint)(_indexCapacity * sizeof(ushort))),
        };
        // Dynamic: the contents change at every rebuild.
        Raylib.UploadMesh(ref _mesh, true);
        _uploaded = true;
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
