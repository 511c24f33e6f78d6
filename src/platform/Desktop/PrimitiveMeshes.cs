using System.Numerics;
using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Unit meshes of the engine's primitives, centred on the origin, with one lit material whose colour
/// is set before each draw. Boxes go through the vertex batch; a capsule is a cylinder with a sphere at each end.
/// </summary>
internal sealed unsafe class PrimitiveMeshes : IDisposable
{
    private readonly Mesh _cylinder;
    private readonly Mesh _sphere;
    private readonly Mesh _plane;
    private readonly BoxBatch _boxes = new();
    private Material _material;

    // Raylib's cylinder stands on y = 0; the engine's is centred.
    private static readonly Matrix4x4 CylinderCentring = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);

    public PrimitiveMeshes(LitShader shader)
    {
        _cylinder = Raylib.GenMeshCylinder(0.5f, 1f, 24);
        _sphere = Raylib.GenMeshSphere(0.5f, 12, 24);
        _plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader.Shader;
    }

    /// <summary>Draws <paramref name="primitive"/> of unit size placed by the engine matrix <paramref name="placement"/>.</summary>
    public void Draw(Primitive primitive, in Matrix4x4 placement, Engine.Color color, Vector3 size)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(color);
        switch (primitive)
        {
            case Primitive.Box: _boxes.Add(Matrix4x4.CreateScale(size) * placement, color); break;
            case Primitive.Sphere: DrawMesh(_sphere, Matrix4x4.CreateScale(size) * placement); break;
            case Primitive.Plane: DrawMesh(_plane, Matrix4x4.CreateScale(size.X, 1f, size.Z) * placement); break;
            case Primitive.Cylinder: DrawMesh(_cylinder, CylinderCentring * Matrix4x4.CreateScale(size) * placement); break;
            case Primitive.Capsule: DrawCapsule(placement, size); break;
        }
    }

    /// <summary>Draws what waits in batches; call once the camera's meshes are all given.</summary>
    public void Flush() => _boxes.Flush();

    public void Dispose()
    {
        _boxes.Dispose();
        Raylib.UnloadMesh(_cylinder);
        Raylib.UnloadMesh(_sphere);
        Raylib.UnloadMesh(_plane);
        // The shader belongs to LitShader and the texture is Raylib's default: only the maps are ours.
        Raylib.MemFree(_material.Maps);
    }

    private void DrawCapsule(in Matrix4x4 placement, Vector3 size)
    {
        // Size.X is the diameter, Size.Y the whole height including the round ends.
        var diameter = MathF.Min(size.X, size.Y);
        var body = size.Y - diameter;
        var ball = Matrix4x4.CreateScale(diameter, diameter, size.Z * diameter / MathF.Max(size.X, 1e-6f));
        if (body > 0f) DrawMesh(_cylinder, CylinderCentring * Matrix4x4.CreateScale(size.X, body, size.Z) * placement);
        DrawMesh(_sphere, ball * Matrix4x4.CreateTranslation(0f, body * 0.5f, 0f) * placement);
        DrawMesh(_sphere, ball * Matrix4x4.CreateTranslation(0f, -body * 0.5f, 0f) * placement);
    }

    private void DrawMesh(Mesh mesh, in Matrix4x4 engineModel) =>
        Raylib.DrawMesh(mesh, _material, RaylibConvert.ToRaylibModel(engineModel));
}
