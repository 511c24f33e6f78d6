using System.Numerics;
using Platform.Engine;

namespace Platform.Desktop;

/// <summary>
/// Finds the mesh renderers that keep still and draws them from baked chunks that stay on the GPU;
/// the rest (what moves, grows, fades or has just appeared) the caller draws one by one. A renderer
/// counts as still once its placement, size and colour have not changed for a while; one that changes
/// goes back to being drawn one by one, and waits twice as long before it is baked again, so that
/// something that changes now and then does not keep rebuilding its chunk.
/// </summary>
internal sealed class StaticGeometry : IDisposable
{
    private const int FirstWait = 30;
    private const int LongestWait = 3600;

    private readonly PrimitiveMeshes _shapes;
    private readonly Dictionary<MeshRenderer, Entry> _entries = new();
    private readonly Stack<Entry> _spare = new();
    private readonly List<BakedChunk> _chunks = new();
    private readonly BakedGeometry _geometry = new();
    private int _frame;

    public StaticGeometry(PrimitiveMeshes shapes) => _shapes = shapes;

    /// <summary>Call once per frame before the renderers are seen.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Notes the renderer for this frame; true when it is baked, and so must not be drawn on its own.</summary>
    public bool Take(MeshRenderer renderer)
    {
        if (!_entries.TryGetValue(renderer, out var entry))
        {
            entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
            entry.Reset(renderer);
            _entries.Add(renderer, entry);
        }
        entry.Seen = _frame;
        if (!entry.Matches(renderer))
        {
            Eject(renderer, entry);
            entry.Capture(renderer);
            return false;
        }
        if (entry.Chunk != null) return true;
        // Translucent objects blend in drawing order, which a chunk would not keep.
        if (++entry.StillFrames < entry.Wait || renderer.Color.A < 1f) return false;
        Bake(renderer, entry);
        return true;
    }

    /// <summary>Lets go of renderers not seen this frame and rebuilds the chunks that changed.</summary>
    public void EndFrame()
    {
        foreach (var (renderer, entry) in _entries)
        {
            if (entry.Seen == _frame) continue;
            Eject(renderer, entry);
            _entries.Remove(renderer);
            _spare.Push(entry);
        }
        for (var i = 0; i < _chunks.Count; i++)
            if (_chunks[i].Dirty) _chunks[i].Rebuild(_shapes, _geometry);
    }

    public void Draw()
    {
        for (var i = 0; i < _chunks.Count; i++) _chunks[i].Draw(_shapes);
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) chunk.Dispose();
        _chunks.Clear();
    }

    private void Bake(MeshRenderer renderer, Entry entry)
    {
        var vertices = _geometry.VerticesOf(_shapes, renderer);
        BakedChunk? chunk = null;
        for (var i = 0; i < _chunks.Count && chunk is null; i++)
            if (_chunks[i].Vertices + vertices <= BakedChunk.MostVertices) chunk = _chunks[i];
        if (chunk is null) _chunks.Add(chunk = new BakedChunk());
        chunk.Add(renderer, vertices);
        entry.Chunk = chunk;
        entry.Vertices = vertices;
    }

    private static void Eject(MeshRenderer renderer, Entry entry)
    {
        if (entry.Chunk is null) return;
        entry.Chunk.Remove(renderer, entry.Vertices);
        entry.Chunk = null;
        entry.Wait = Math.Min(entry.Wait * 2, LongestWait);
    }

    private sealed class Entry
    {
        private int _version;
        private Primitive _primitive;
        private Engine.Color _color;
        private Vector3 _size;
        private Vector3 _offset;

        public int Seen;
        public int StillFrames;
        public int Wait;
        public int Vertices;
        public BakedChunk? Chunk;

        public void Reset(MeshRenderer renderer)
        {
            Capture(renderer);
            Wait = FirstWait;
            Chunk = null;
        }

        public void Capture(MeshRenderer renderer)
        {
            _version = renderer.Transform.Version;
            _primitive = renderer.Primitive;
            _color = renderer.Color;
            _size = renderer.Size;
            _offset = renderer.Offset;
            StillFrames = 0;
        }

        public bool Matches(MeshRenderer renderer) =>
            _version == renderer.Transform.Version && _primitive == renderer.Primitive && _color == renderer.Color &&
            _size == renderer.Size && _offset == renderer.Offset;
    }
}
