using System.Numerics;
using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Unit shapes of the engine's primitives, centred on the origin, with one lit material whose colour
/// is set before each draw. Boxes go through the vertex batch; a capsule is a cylinder with a sphere at each end.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    public const int MostPieces = 3;

    /// <summary>Levels of detail of round shapes, coarsest first.</summary>
    public const int Details = 4;

    public const int FinestDetail = Details - 1;

    // Rings and slices of the sphere at each level; the finest is what every sphere used to get.
    private static readonly (int Rings, int Slices)[] SphereCuts = [(4, 8), (6, 12), (8, 16), (12, 24)];

    // The largest diameter in pixels drawn at each level but the finest: the polygon's edge then stays
    // within a quarter of a pixel of the true circle, r (1 - cos(pi / slices)) <= 0.25.
    private static readonly float[] DetailLimits = [6.5f, 14.9f, 26.1f];

    // A shape drawn finer goes back to coarser only once it is this much smaller, so that a camera
    // resting near a limit does not switch it back and forth.
    private const float Hysteresis = 1.15f;

    private readonly PrimitiveShape _box;
    private readonly PrimitiveShape _cylinder;
    private readonly PrimitiveShape[] _spheres = new PrimitiveShape[Details];
    private readonly PrimitiveShape _plane;
    private readonly BoxBatch _boxes = new();
    private readonly MeshPiece[] _pieces = new MeshPiece[MostPieces];
    private Material _material;

    private static int Level(float pixels)
    {
        for (var i = 0; i < DetailLimits.Length; i++)
            if (pixels <= DetailLimits[i]) return i;
        return FinestDetail;
    }

    // Raylib's cylinder stands on y = 0; the engine's is centred.
    private static readonly Matrix4x4 CylinderCentring = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public PrimitiveMeshes(LitShader shader)
    {
        _box = PrimitiveShape.From(Raylib.GenMeshCube(1f, 1f, 1f));
        _cylinder = PrimitiveShape.Cylinder(24);
        for (var i = 0; i < Details; i++) _spheres[i] = PrimitiveShape.From(Raylib.GenMeshSphere(0.5f, SphereCuts[i].Rings, SphereCuts[i].Slices));
        _plane = PrimitiveShape.From(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    /// <summary>Draws <paramref name="primitive"/> of unit size placed by the engine matrix <paramref name="placement"/>.</summary>
    public void Draw(Primitive primitive, in Matrix4x4 placement, Engine.Color color, Vector3 size, int detail)
    {
        if (primitive == Primitive.Box)
        {
            _boxes.Add(Matrix4x4.CreateScale(size) * placement, color);
            return;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color);
        var count = Pieces(primitive, placement, size, detail, _pieces);
        for (var i = 0; i < count; i++)
            Raylib.DrawMesh(_pieces[i].Shape.Mesh, _material, RaylibConvert.ToRaylibModel(_pieces[i].Placement));
    }

    /// <summary>Draws a mesh whose vertices carry their colours, lit like the primitives.</summary>
    public void DrawBaked(Mesh mesh)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
    }

    /// <summary>
    /// The level of detail for a round shape <paramref name="pixels"/> across on the screen, given the
    /// level it has now (or <see cref="FinestDetail"/>).
    /// </summary>
    public static int DetailFor(float pixels, int current)
    {
        var level = Level(pixels);
        return level < current && Level(pixels * Hysteresis) >= current ? current : level;
    }

    /// <summary>Pixels across the round part of <paramref name="renderer"/> (a sphere, a capsule's ends); 0 for other shapes.</summary>
    public static float RoundPixels(MeshRenderer renderer, in ScreenScale scale)
    {
        if (renderer.Primitive is not (Primitive.Sphere or Primitive.Capsule)) return 0f;
        var transform = renderer.Transform;
        var s = transform.LossyScale;
        var widest = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        var size = renderer.Size;
        var across = renderer.Primitive == Primitive.Sphere ? MathF.Max(size.X, MathF.Max(size.Y, size.Z)) : MathF.Min(size.X, size.Y);
        return scale.Pixels(across * widest, transform.TransformPoint(renderer.Offset));
    }

    /// <summary>The unit shapes that make up <paramref name="primitive"/>, written to <paramref name="pieces"/>; returns how many.</summary>
    public int Pieces(Primitive primitive, in Matrix4x4 placement, Vector3 size, int detail, Span<MeshPiece> pieces)
    {
        switch (primitive)
        {
            case Primitive.Box: pieces[0] = new(_box, Matrix4x4.CreateScale(size) * placement); return 1;
            case Primitive.Sphere: pieces[0] = new(_spheres[detail], Matrix4x4.CreateScale(size) * placement); return 1;
            case Primitive.Plane: pieces[0] = new(_plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * placement); return 1;
            case Primitive.Cylinder: pieces[0] = new(_cylinder, CylinderCentring * Matrix4x4.CreateScale(size) * placement); return 1;
            case Primitive.Capsule: return CapsulePieces(placement, size, _spheres[detail], pieces);
            default: return 0;
        }
    }

    /// <summary>Draws what waits in batches; call once the camera's meshes are all given.</summary>
    public void Flush() => _boxes.Flush();

    public void Dispose()
    {
        _boxes.Dispose();
        _box.Dispose();
        _cylinder.Dispose();
        foreach (var sphere in _spheres) sphere.Dispose();
        _plane.Dispose();
        // The shader belongs to LitShader and the texture is Raylib's default: only the maps are ours.
        Raylib.MemFree(_material.Maps);
    }

    private int CapsulePieces(in Matrix4x4 placement, Vector3 size, PrimitiveShape sphere, Span<MeshPiece> pieces)
    {
        // Size.X is the diameter, Size.Y the whole height including the round ends.
        var diameter = MathF.Min(size.X, size.Y);
        var body = size.Y - diameter;
        var ball = Matrix4x4.CreateScale(diameter, diameter, size.Z * diameter / MathF.Max(size.X, 1e-6f));
        var count = 0;
        if (body > 0f) pieces[count++] = new(_cylinder, CylinderCentring * Matrix4x4.CreateScale(size.X, body, size.Z) * placement);
        pieces[count++] = new(sphere, ball * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * placement);
        pieces[count++] = new(sphere, ball * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * placement);
        return count;
    }
}
