using System.Numerics;
using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the 3D scene through each enabled camera, lowest depth first: the first camera clears to its
/// background colour, later ones draw over the picture (Raylib offers no depth-only clear).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly PrimitiveMeshes _meshes;
    private readonly SceneWalker _walker = new();

    public SceneRenderer()
    {
        _shader = new LitShader();
        _meshes = new PrimitiveMeshes(_shader);
    }

    /// <summary>Draws between BeginDrawing and EndDrawing; the screen is the world's.</summary>
    public void Draw(World world)
    {
        _walker.Collect(world);
        if (_walker.Cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        var aspect = world.Screen.Height > 0 ? world.Screen.Width / (float)world.Screen.Height : 1f;
        for (var i = 0; i < _walker.Cameras.Count; i++)
        {
            var camera = _walker.Cameras[i];
            if (i == 0) Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
            Begin(camera, aspect);
            DrawMeshes();
            Raylib.EndMode3D();
        }
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void DrawMeshes()
    {
        var meshes = _walker.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (renderer.Primitive == Primitive.None) continue;
            var placement = Matrix4x4.CreateTranslation(renderer.Offset) * renderer.Transform.LocalToWorldMatrix;
            _meshes.Draw(renderer.Primitive, placement, renderer.Color, renderer.Size);
        }
    }

    /// <summary>Like BeginMode3D, but with the camera's own clip planes and Z mirrored into OpenGL's space.</summary>
    private static void Begin(Camera camera, float aspect)
    {
        var transform = camera.Transform;
        var rotation = transform.Rotation;
        var eye = transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var view = Raymath.MatrixLookAt(RaylibConvert.ToRaylibPoint(eye), RaylibConvert.ToRaylibPoint(eye + forward), RaylibConvert.ToRaylibPoint(up));
        var near = MathF.Max(camera.NearClip, 1e-3f);
        var far = MathF.Max(camera.FarClip, near + 1e-3f);
        Matrix4x4 projection;
        if (camera.Orthographic)
        {
            var top = camera.OrthographicSize;
            var right = top * aspect;
            projection = Raymath.MatrixOrtho(-right, right, -top, top, near, far);
        }
        else projection = Raymath.MatrixPerspective(camera.FieldOfView * Mathf.Deg2Rad, aspect, near, far);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.EnableDepthTest();
    }
}
