using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the 3D scene into a texture the size of the drawing surface, without multisampling, then onto
/// the screen through a fast approximate anti-aliasing shader: edges smoothed for the price of one
/// full-screen pass (about 3.5 ms under llvmpipe at 1280 x 720), where a software renderer pays about
/// 20 ms a frame for 4x MSAA.
/// What is drawn after <see cref="End"/> (the interface) goes straight to the screen, crisp.
/// </summary>
internal sealed class FxaaPass : IDisposable
{
    // A software renderer runs every line of a shader for every pixel, whatever the branches: the few
    // reads of the short form (the edge's direction from the four corners, two blurs along it) rather
    // than a walk along each edge to its ends, which cost four times as much.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        // Contrast below which a pixel is left alone (flat areas and soft gradients).
        const float edgeThreshold = 1.0 / 6.0;
        const float edgeThresholdMin = 1.0 / 24.0;
        const float reduceMin = 1.0 / 128.0;
        const float reduceMul = 1.0 / 8.0;
        // Longest blur along an edge, in pixels: longer smooths flat stairs better and blurs detail more.
        const float spanMax = 5.0;

        // The window's pixel and the texture's are one: the neighbours are read unfiltered.
        float lumaAt(ivec2 pixel, ivec2 last)
        {
            return dot(texelFetch(texture0, clamp(pixel, ivec2(0), last), 0).rgb, toLuma);
        }

        void main()
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 pixel = ivec2(gl_FragCoord.xy);
            vec4 centre = texelFetch(texture0, pixel, 0);
            float lumaNW = lumaAt(pixel + ivec2(-1, -1), last);
            float lumaNE = lumaAt(pixel + ivec2(1, -1), last);
            float lumaSW = lumaAt(pixel + ivec2(-1, 1), last);
            float lumaSE = lumaAt(pixel + ivec2(1, 1), last);
            float lumaM = dot(centre.rgb, toLuma);
            float lumaMin = min(lumaM, min(min(lumaNW, lumaNE), min(lumaSW, lumaSE)));
            float lumaMax = max(lumaM, max(max(lumaNW, lumaNE), max(lumaSW, lumaSE)));
            // Alpha 0 marks what was drawn blended (text, pictures): already smooth, left as it is.
            if (centre.a == 0.0 || lumaMax - lumaMin < max(edgeThreshold * lumaMax, edgeThresholdMin))
            {
                finalColor = vec4(centre.rgb, 1.0);
                return;
            }

            // Blur along the edge: across the gradient of the four corners' luma.
            vec2 dir = vec2(-((lumaNW + lumaNE) - (lumaSW + lumaSE)), (lumaNW + lumaSW) - (lumaNE + lumaSE));
            float dirReduce = max((lumaNW + lumaNE + lumaSW + lumaSE) * 0.25 * reduceMul, reduceMin);
            float rcpDirMin = 1.0 / (min(abs(dir.x), abs(dir.y)) + dirReduce);
            dir = clamp(dir * rcpDirMin, -spanMax, spanMax) * texelSize;

            vec3 rgbA = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb
                + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 rgbB = rgbA * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb
                + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lumaB = dot(rgbB, toLuma);
            // The wider blur reached past the edge's far side: keep the narrow one.
            vec3 smoothed = lumaB < lumaMin || lumaB > lumaMax ? rgbA : rgbB;
            finalColor = vec4(mix(centre.rgb, smoothed, centre.a), 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texelSizeLocation;
    private RenderTexture2D _target;

    public FxaaPass()
    {
        // Raylib's default vertex shader passes the texture coordinate through.
        _shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        _texelSizeLocation = Raylib.GetShaderLocation(_shader, "texelSize");
    }

    /// <summary>Starts drawing the scene into the texture, made anew when the drawing surface changed size.</summary>
    public void Begin()
    {
        int width = Math.Max(1, Raylib.GetRenderWidth()), height = Math.Max(1, Raylib.GetRenderHeight());
        if (_target.Texture.Width != width || _target.Texture.Height != height) Recreate(width, height);
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the scene and draws it over the whole window through the shader.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        DrawingSurface.Begin2D();
        var texture = _target.Texture;
        Raylib.BeginShaderMode(_shader);
        // A render texture's rows run bottom-up: a negative source height turns it the right way up.
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height),
            new Rectangle(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_shader);
    }

    private void Recreate(int width, int height)
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(width, height);
        // The shader's taps between pixels read blends of their neighbours.
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Raylib.SetShaderValue(_shader, _texelSizeLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
    }
}
