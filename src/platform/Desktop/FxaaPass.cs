using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// Draws the 3D scene into a texture the size of the drawing surface, without multisampling, then onto
/// the screen through a fast approximate anti-aliasing shader: edges smoothed for the price of one
/// full-screen pass, where a software renderer pays about 20 ms a frame for 4x MSAA at 1280 x 720.
/// What is drawn after <see cref="End"/> (the interface) goes straight to the screen, crisp.
/// </summary>
internal sealed class FxaaPass : IDisposable
{
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texelSize;
        out vec4 finalColor;

        const vec3 toLuma = vec3(0.299, 0.587, 0.114);
        // Contrast below which a pixel is left alone (flat areas and soft gradients).
        const float edgeThreshold = 1.0 / 6.0;
        const float edgeThresholdMin = 1.0 / 16.0;
        // How much a lone bright or dark pixel is softened: a little, so that thin details stay.
        const float subpixelAmount = 0.5;
        // Steps of the walk along an edge, in pixels: fine near the pixel, coarse far away.
        const float searchStep[12] = float[](1.0, 1.0, 1.0, 1.0, 1.0, 1.5, 2.0, 2.0, 2.0, 2.0, 4.0, 8.0);

        float lumaAt(ivec2 pixel, ivec2 last) { return dot(texelFetch(texture0, clamp(pixel, ivec2(0), last), 0).rgb, toLuma); }
        float lumaAt(vec2 uv) { return dot(texture(texture0, uv).rgb, toLuma); }

        void main()
        {
            ivec2 last = textureSize(texture0, 0) - 1;
            ivec2 pixel = ivec2(gl_FragCoord.xy);
            vec4 centre = texelFetch(texture0, pixel, 0);
            float lumaM = dot(centre.rgb, toLuma);
            float lumaS = lumaAt(pixel + ivec2(0, -1), last);
            float lumaN = lumaAt(pixel + ivec2(0, 1), last);
            float lumaW = lumaAt(pixel + ivec2(-1, 0), last);
            float lumaE = lumaAt(pixel + ivec2(1, 0), last);
            float lumaMax = max(lumaM, max(max(lumaN, lumaS), max(lumaW, lumaE)));
            float range = lumaMax - min(lumaM, min(min(lumaN, lumaS), min(lumaW, lumaE)));
            // Alpha 0 marks what was drawn blended (text, pictures): already smooth, left as it is.
            if (centre.a == 0.0 || range < max(edgeThresholdMin, lumaMax * edgeThreshold))
            {
                finalColor = vec4(centre.rgb, 1.0);
                return;
            }
            float lumaSW = lumaAt(pixel + ivec2(-1, -1), last);
            float lumaSE = lumaAt(pixel + ivec2(1, -1), last);
            float lumaNW = lumaAt(pixel + ivec2(-1, 1), last);
            float lumaNE = lumaAt(pixel + ivec2(1, 1), last);

            // Is the edge horizontal or vertical?
            float edgeHorizontal = abs(lumaNW - 2.0 * lumaW + lumaSW) + 2.0 * abs(lumaN - 2.0 * lumaM + lumaS) + abs(lumaNE - 2.0 * lumaE + lumaSE);
            float edgeVertical = abs(lumaNW - 2.0 * lumaN + lumaNE) + 2.0 * abs(lumaW - 2.0 * lumaM + lumaE) + abs(lumaSW - 2.0 * lumaS + lumaSE);
            bool horizontal = edgeHorizontal >= edgeVertical;

            // Which side of this pixel the edge runs on: the neighbour across it with the steeper step.
            float luma1 = horizontal ? lumaS : lumaW;
            float luma2 = horizontal ? lumaN : lumaE;
            float gradient1 = luma1 - lumaM;
            float gradient2 = luma2 - lumaM;
            bool steeper1 = abs(gradient1) >= abs(gradient2);
            float gradientScaled = 0.25 * max(abs(gradient1), abs(gradient2));
            float stepLength = horizontal ? texelSize.y : texelSize.x;
            float lumaLocalAverage;
            if (steeper1)
            {
                stepLength = -stepLength;
                lumaLocalAverage = 0.5 * (luma1 + lumaM);
            }
            else lumaLocalAverage = 0.5 * (luma2 + lumaM);

            // Walk along the edge, half a pixel across, both ways, until the pair of pixels read no longer straddles it.
            vec2 onEdge = fragTexCoord;
            if (horizontal) onEdge.y += stepLength * 0.5; else onEdge.x += stepLength * 0.5;
            vec2 along = horizontal ? vec2(texelSize.x, 0.0) : vec2(0.0, texelSize.y);
            vec2 uv1 = onEdge - along;
            vec2 uv2 = onEdge + along;
            float lumaEnd1 = lumaAt(uv1) - lumaLocalAverage;
            float lumaEnd2 = lumaAt(uv2) - lumaLocalAverage;
            bool reached1 = abs(lumaEnd1) >= gradientScaled;
            bool reached2 = abs(lumaEnd2) >= gradientScaled;
            for (int i = 1; i < searchStep.length() && !(reached1 && reached2); i++)
            {
                if (!reached1)
                {
                    uv1 -= along * searchStep[i];
                    lumaEnd1 = lumaAt(uv1) - lumaLocalAverage;
                    reached1 = abs(lumaEnd1) >= gradientScaled;
                }
                if (!reached2)
                {
                    uv2 += along * searchStep[i];
                    lumaEnd2 = lumaAt(uv2) - lumaLocalAverage;
                    reached2 = abs(lumaEnd2) >= gradientScaled;
                }
            }

            // The nearer end decides: the edge's line crosses this pixel where the step there shows.
            float distance1 = horizontal ? fragTexCoord.x - uv1.x : fragTexCoord.y - uv1.y;
            float distance2 = horizontal ? uv2.x - fragTexCoord.x : uv2.y - fragTexCoord.y;
            bool nearer1 = distance1 < distance2;
            float nearest = min(distance1, distance2);
            bool centreBelow = lumaM < lumaLocalAverage;
            bool rightWay = ((nearer1 ? lumaEnd1 : lumaEnd2) < 0.0) != centreBelow;
            float edgeOffset = rightWay ? 0.5 - nearest / (distance1 + distance2) : 0.0;

            // A pixel unlike all its neighbours (a thin line, a dot) is softened by itself.
            float average = (2.0 * (lumaN + lumaS + lumaW + lumaE) + lumaNW + lumaNE + lumaSW + lumaSE) / 12.0;
            float subpixel = clamp(abs(average - lumaM) / range, 0.0, 1.0);
            subpixel = (-2.0 * subpixel + 3.0) * subpixel * subpixel;
            float offset = max(edgeOffset, subpixel * subpixel * subpixelAmount);

            vec2 uv = fragTexCoord;
            if (horizontal) uv.y += offset * stepLength; else uv.x += offset * stepLength;
            finalColor = vec4(mix(centre.rgb, texture(texture0, uv).rgb, centre.a), 1.0);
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
