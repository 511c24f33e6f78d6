using System.Numerics;
using Platform.Engine;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the 3D scene through each enabled camera, lowest depth first: the first camera clears to its
/// background colour, later ones draw over the picture (Raylib offers no depth-only clear). Solid
/// meshes come first, those that keep still from meshes baked once and kept on the GPU; sprites,
/// world text and particles follow, blended and without depth writes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly LitShader _shader;
    private readonly PrimitiveMeshes _meshes;
    private readonly SceneWalker _walker = new();
    private readonly StaticGeometry _static;
    private readonly List<(MeshRenderer Renderer, int Detail)> _moving = new();
    private readonly PictureLibrary _pictures;
    private readonly DesktopFont _font;
    // OpenGL's blend factors and equation, for the pass that marks blended pixels.
    private const int GlZero = 0;
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlFuncAdd = 0x8006;

    private Vector3 _cameraRight;
    private Vector3 _cameraUp;

    public SceneRenderer(PictureLibrary pictures, DesktopFont font)
    {
        _pictures = pictures;
        _font = font;
        _shader = new LitShader();
        _meshes = new PrimitiveMeshes(_shader);
        _static = new StaticGeometry(_meshes);
    }

    /// <summary>
    /// Sprites, world text and particles take away the alpha of what they cover, so that a post-process
    /// reading the picture can tell them (already smooth) from the solid meshes' edges.
    /// </summary>
    public bool MarksBlended { get; init; }

    /// <summary>Draws between BeginDrawing and EndDrawing; the screen is the world's.</summary>
    public void Draw(World world)
    {
        _walker.Collect(world);
        if (_walker.Cameras.Count == 0)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            return;
        }
        SortStill(ScreenScale.Of(_walker.Cameras[0], world.Screen.Height));
        var aspect = world.Screen.Height > 0 ? world.Screen.Width / (float)world.Screen.Height : 1f;
        for (var i = 0; i < _walker.Cameras.Count; i++)
        {
            var camera = _walker.Cameras[i];
            if (i == 0) Raylib.ClearBackground(RaylibConvert.ToRaylib(camera.BackgroundColor));
            Begin(camera, aspect);
            _static.Draw();
            DrawMoving();
            _meshes.Flush();
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            Rlgl.DisableDepthMask();
            if (MarksBlended) BeginMarking();
            DrawSprites();
            DrawTexts();
            DrawParticles();
            Rlgl.DrawRenderBatchActive();
            if (MarksBlended) Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndMode3D();
        }
    }

    public void Dispose()
    {
        _static.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    /// <summary>Colours blend as usual; the alpha left is the share of what was there before that still shows.</summary>
    private static void BeginMarking()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlZero, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rlgl.SetBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Still meshes go to the baked chunks; the rest are drawn one by one.</summary>
    private void SortStill(in ScreenScale scale)
    {
        _moving.Clear();
        _static.BeginFrame(scale);
        var meshes = _walker.Meshes;
        for (var i = 0; i < meshes.Count; i++)
        {
            var renderer = meshes[i];
            if (renderer.Primitive != Primitive.None && !_static.Take(renderer, out var detail)) _moving.Add((renderer, detail));
        }
        _static.EndFrame();
    }

    private void DrawMoving()
    {
        for (var i = 0; i < _moving.Count; i++)
        {
            var (renderer, detail) = _moving[i];
            var placement = Matrix4x4.CreateTranslation(renderer.Offset) * renderer.Transform.LocalToWorldMatrix;
            _meshes.Draw(renderer.Primitive, placement, renderer.Color, renderer.Size, detail);
        }
    }

    private void DrawSprites()
    {
        var sprites = _walker.Sprites;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite.Sprite is null) continue;
            var texture = _pictures.TryGet(sprite.Sprite, out var picture) ? picture.Id : Rlgl.GetTextureIdDefault();
            var color = RaylibConvert.ToRaylib(sprite.Color);
            var half = sprite.Size * 0.5f;
            var transform = sprite.Transform;
            if (sprite.Billboard)
            {
                var scale = transform.LossyScale;
                DrawFacing(texture, transform.TransformPoint(sprite.Offset), half.X * scale.X, half.Y * scale.Y, color);
                continue;
            }
            var m = transform.LocalToWorldMatrix;
            var o = sprite.Offset;
            QuadBatch.Draw(texture,
                Vector3.Transform(o + new Vector3(-half.X, half.Y, 0f), m),
                Vector3.Transform(o + new Vector3(-half.X, -half.Y, 0f), m),
                Vector3.Transform(o + new Vector3(half.X, -half.Y, 0f), m),
                Vector3.Transform(o + new Vector3(half.X, half.Y, 0f), m),
                QuadBatch.WholeTexture, color);
        }
    }

    private void DrawTexts()
    {
        var texts = _walker.Texts;
        for (var i = 0; i < texts.Count; i++)
        {
            var renderer = texts[i];
            var text = renderer.Text.AsSpan();
            if (text.IsEmpty) continue;
            var placement = Matrix4x4.CreateTranslation(renderer.Offset) * renderer.Transform.LocalToWorldMatrix;
            var unitsPerPixel = renderer.FontSize / (_font.BaseSize * DesktopFont.LineSpacing);
            var lineHeight = renderer.FontSize;
            var lines = 1 + text.Count('\n');
            // The block of lines is centred on the object vertically; alignment places each line along X.
            var top = lines * lineHeight * 0.5f;
            var color = RaylibConvert.ToRaylib(renderer.Color);
            while (true)
            {
                var end = text.IndexOf('\n');
                var line = end < 0 ? text : text[..end];
                var width = _font.MeasureRaster(line) * unitsPerPixel;
                var x = renderer.Alignment switch
                {
                    TextAlignment.Left => 0f,
                    TextAlignment.Right => -width,
                    _ => -width * 0.5f,
                };
                var glyphTop = top - (lineHeight - lineHeight / DesktopFont.LineSpacing) * 0.5f;
                _font.DrawInPlane(line, placement, x, glyphTop, unitsPerPixel, color);
                if (end < 0) break;
                text = text[(end + 1)..];
                top -= lineHeight;
            }
        }
    }

    private void DrawParticles()
    {
        var texture = Rlgl.GetTextureIdDefault();
        var systems = _walker.Particles;
        for (var s = 0; s < systems.Count; s++)
        {
            var particles = systems[s].Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var half = p.Size * 0.5f;
                DrawFacing(texture, p.Position, half, half, RaylibConvert.ToRaylib(p.Color));
            }
        }
    }

    /// <summary>A quad around <paramref name="centre"/> that faces the camera being drawn.</summary>
    private void DrawFacing(uint texture, Vector3 centre, float halfWidth, float halfHeight, Raylib_cs.Color color)
    {
        var right = _cameraRight * halfWidth;
        var up = _cameraUp * halfHeight;
        QuadBatch.Draw(texture, centre - right + up, centre - right - up, centre + right - up, centre + right + up,
            QuadBatch.WholeTexture, color);
    }

    private void Begin(Camera camera, float aspect)
    {
        var view = CameraView.Of(camera, aspect);
        _cameraRight = view.Right;
        _cameraUp = view.Up;
        view.Begin();
    }
}
