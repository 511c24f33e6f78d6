/*
 * Turns a camera into matrices with Of, then loads them into Rlgl's matrix state with Begin. View
 * works on points with Z mirrored, while Right and Up stay in engine space.
 */
using System.Numerics;
using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>An engine camera as Raylib's view and projection: its own clip planes, and Z mirrored into OpenGL's space.</summary>
internal readonly record struct CameraView(Matrix4x4 View, Matrix4x4 Projection, Vector3 Right, Vector3 Up)
{
    public static CameraView Of(Camera camera, float aspect)
    {
        var transform = camera.Transform;
        var rotation = transform.Rotation;
        var eye = transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var view = Raymath.MatrixLookAt(RaylibConvert.ToRaylibPoint(eye), RaylibConvert.ToRaylibPoint(eye + forward), RaylibConvert.ToRaylibPoint(up));
        // Keeps the projection's divisions by near and by far - near finite: clip planes both at 0
        // become 0.001 and 0.002.
        var near = MathF.Max(camera.NearClip, 1e-3f);
        var far = MathF.Max(camera.FarClip, near + 1e-3f);
        Matrix4x4 projection;
        if (camera.Orthographic)
        {
            // The orthographic size is half the view's height: 5 at aspect 2 shows 20 by 10 units.
            var top = camera.OrthographicSize;
            var side = top * aspect;
            projection = Raymath.MatrixOrtho(-side, side, -top, top, near, far);
        }
        else projection = Raymath.MatrixPerspective(camera.FieldOfView * Mathf.Deg2Rad, aspect, near, far);
        return new CameraView(view, projection, right, up);
    }

    /// <summary>Like BeginMode3D with these matrices; EndMode3D ends it.</summary>
    public void Begin()
    {
        // Draws what is already batched while the previous matrices still apply.
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        // EndMode3D pops this saved projection, so each Begin needs its matching end.
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(View);
        Rlgl.EnableDepthTest();
    }
}
