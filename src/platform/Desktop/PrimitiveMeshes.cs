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

    private readonly PrimitiveShape _box;
    private readonly PrimitiveShape _cylinder;
    private readonly PrimitiveShape _sphere;
    private readonly PrimitiveShape _plane;
    private readonly BoxBatch _boxes = new();
    private readonly MeshPiece[] _pieces = new MeshPiece[MostPieces];
    private Material _material;

    // Raylib's cylinder stands on y = 0; the engine's is centred.
    private static readonly Matrix4x4 CylinderCentring = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public PrimitiveMeshes(LitShader shader)
    {
        _box = PrimitiveShape.From(Raylib.GenMeshCube(1f, 1f, 1f));
        _cylinder = PrimitiveShape.Cylinder(24);
        _sphere = PrimitiveShape.From(Raylib.GenMeshSphere(0.5f, 12, 24));
        _plane = PrimitiveShape.From(Raylib.GenMeshPlane(1f, 1f, 1, 1));
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    /// <summary>Draws <paramref name="primitive"/> of unit size placed by the engine matrix <paramref name="placement"/>.</summary>
    public void Draw(Primitive primitive, in Matrix4x4 placement, Engine.Color color, Vector3 size)
    {
        if (primitive == Primitive.Box)
        {
            _boxes.Add(Matrix4x4.CreateScale(size) * placement, color);
            return;
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color);
        var count = Pieces(primitive, placement, size, _pieces);
        for (var i = 0; i < count; i++)
            Raylib.DrawMesh(_pieces[i].Shape.Mesh, _material, RaylibConvert.ToRaylibModel(_pieces[i].Placement));
    }

    /// <summary>Draws a mesh whose vertices carry their colours, lit like the primitives.</summary>
    public void DrawBaked(Mesh mesh)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Identity);
    }

    /// <summary>The unit shapes that make up <paramref name="primitive"/>, written to <paramref name="pieces"/>; returns how many.</summary>
    public int Pieces(Primitive primitive, in Matrix4x4 placement, Vector3 size, Span<MeshPiece> pieces)
    {
        switch (primitive)
        {
            case Primitive.Box: pieces[0] = new(_box, Matrix4x4.CreateScale(size) * placement); return 1;
            case Primitive.Sphere: pieces[0] = new(_sphere, Matrix4x4.CreateScale(size) * placement); return 1;
            case Primitive.Plane: pieces[0] = new(_plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * placement); return 1;
            case Primitive.Cylinder: pieces[0] = new(_cylinder, CylinderCentring * Matrix4x4.CreateScale(size) * placement); return 1;
            case Primitive.Capsule: return CapsulePieces(placement, size, pieces);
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
        _sphere.Dispose();
        _plane.Dispose();
        // The shader belongs to LitShader and the texture is Raylib's default: only the maps are ours.
        Raylib.MemFree(_material.Maps);
    }

    private int CapsulePieces(in Matrix4x4 placement, Vector3 size, Span<MeshPiece> pieces)
    {
        // Size.X is the diameter, Size.Y the whole height including the round ends.
        var diameter = MathF.Min(size.X, size.Y);
        var body = size.Y - diameter;
        var ball = Matrix4x4.CreateScale(diameter, diameter, size.Z * diameter / MathF.Max(size.X, 1e-6f));
        var count = 0;
        if (body > 0f) pieces[count++] = new(_cylinder, CylinderCentring * Matrix4x4.CreateScale(size.X, body, size.Z) * placement);
        pieces[count++] = new(_sphere, ball * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * placement);
        pieces[count++] = new(_sphere, ball * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * placement);
        return count;
    }
}
