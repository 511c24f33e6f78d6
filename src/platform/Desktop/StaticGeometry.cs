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
    private static readonly bool Reversed = DepthTest.Available;

    private readonly PrimitiveMeshes _shapes;
    private readonly Dictionary<MeshRenderer, Entry> _entries = new();
    private readonly Stack<Entry> _spare = new();
    private readonly List<BakedChunk> _chunks = new();
    private readonly BakedGeometry _geometry = new();
    private int _frame;
    private ScreenScale _scale;

    public StaticGeometry(PrimitiveMeshes shapes) => _shapes = shapes;

    /// <summary>Call once per frame before the renderers are seen, with the scale of the main camera.</summary>
    public void BeginFrame(in ScreenScale scale)
    {
        _frame++;
        _scale = scale;
    }

    /// <summary>
    /// Notes the renderer for this frame; true when it is baked, and so must not be drawn on its own.
    /// <paramref name="detail"/> is the level of detail to draw it at.
    /// </summary>
    public bool Take(MeshRenderer renderer, out int detail)
    {
        if (!_entries.TryGetValue(renderer, out var entry))
        {
            entry = _spare.Count > 0 ? _spare.Pop() : new Entry();
            entry.Reset(renderer);
            _entries.Add(renderer, entry);
        }
        entry.Seen = _frame;
        detail = entry.Detail = PrimitiveMeshes.DetailFor(PrimitiveMeshes.RoundPixels(renderer, _scale), entry.Detail);
        if (!entry.Matches(renderer))
        {
            Eject(renderer, entry, changed: true);
            entry.Capture(renderer);
            return false;
        }
        if (entry.Chunk != null)
        {
            if (entry.BakedDetail == detail) return true;
            // The camera came closer or went further: the same object, cut finer or coarser.
            Eject(renderer, entry, changed: false);
        }
        // Translucent objects blend in drawing order, which a chunk would not keep.
        else if (++entry.StillFrames < entry.Wait || renderer.Color.A < 1f) return false;
        Bake(renderer, entry);
        return true;
    }

    /// <summary>Lets go of renderers not seen this frame and rebuilds the chunks that changed.</summary>
    public void EndFrame()
    {
        foreach (var (renderer, entry) in _entries)
        {
            if (entry.Seen == _frame) continue;
            Eject(renderer, entry, changed: false);
            _entries.Remove(renderer);
            _spare.Push(entry);
        }
        for (var i = 0; i < _chunks.Count; i++)
            if (_chunks[i].Dirty) _chunks[i].Rebuild(_shapes, _geometry, Reversed);
    }

    /// <summary>
    /// Where the depth comparison can be made strict, draws last to first with ties going to what was
    /// drawn before: the same picture as first to last with ties going to what is drawn last, but what
    /// stands on the floors now comes before them, so the floors' hidden pixels fail the depth test
    /// before they are shaded, which a software renderer otherwise pays for in full.
    /// </summary>
    public void Draw()
    {
        if (!Reversed)
        {
            for (var i = 0; i < _chunks.Count; i++) _chunks[i].Draw(_shapes);
            return;
        }
        DepthTest.Strict();
        for (var i = _chunks.Count - 1; i >= 0; i--) _chunks[i].Draw(_shapes);
        DepthTest.Default();
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks) chunk.Dispose();
        _chunks.Clear();
    }

    private void Bake(MeshRenderer renderer, Entry entry)
    {
        var vertices = _geometry.VerticesOf(_shapes, renderer, entry.Detail);
        BakedChunk? chunk = null;
        for (var i = 0; i < _chunks.Count && chunk is null; i++)
            if (_chunks[i].Vertices + vertices <= BakedChunk.MostVertices) chunk = _chunks[i];
        if (chunk is null) _chunks.Add(chunk = new BakedChunk());
        chunk.Add(renderer, entry.Detail, vertices);
        entry.Chunk = chunk;
        entry.BakedDetail = entry.Detail;
        entry.Vertices = vertices;
    }

    private static void Eject(MeshRenderer renderer, Entry entry, bool changed)
    {
        if (entry.Chunk is null) return;
        entry.Chunk.Remove(renderer, entry.Vertices);
        entry.Chunk = null;
        if (changed) entry.Wait = Math.Min(entry.Wait * 2, LongestWait);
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
        public int Detail;
        public int BakedDetail;
        public BakedChunk? Chunk;

        public void Reset(MeshRenderer renderer)
        {
            Capture(renderer);
            Wait = FirstWait;
            Detail = PrimitiveMeshes.FinestDetail;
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
