using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.World;

/// <summary>
/// Smooths the jagged edges of the 3D world: the world is drawn into an off-screen target of the
/// window's size, then copied to the screen through a fast approximate anti-aliasing pass that blends
/// across the edges it finds from the picture's brightness. The window's multisampling hint does
/// nothing on a software rasteriser; this pass works everywhere. The interface is drawn after it, sharp.
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    /// <remarks>
    /// The software rasteriser runs both sides of every branch on blocks of pixels, so a flat area
    /// saves nothing by returning early: every read and every step here is paid on every pixel. The
    /// neighbourhood therefore comes in as exact texel reads, which cost a fraction of filtered ones;
    /// only the reads along the edge fall between texels and are filtered.
    /// </remarks>
    private const string FragmentSource = """
        #version 330
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 weights = vec3(0.299, 0.587, 0.114);
        const float reduceMin = 1.0 / 128.0;
        const float reduceScale = 1.0 / 8.0;
        const float spanMax = 8.0;
        ivec2 last;
        float luma(ivec2 p)
        {
            return dot(texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb, weights);
        }
        void main()
        {
            // The target is drawn to the screen one to one, both bottom row first: the pixel is its own texel.
            ivec2 p = ivec2(gl_FragCoord.xy);
            last = textureSize(texture0, 0) - 1;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lnw = luma(p + ivec2(-1, 1));
            float lne = luma(p + ivec2(1, 1));
            float lsw = luma(p + ivec2(-1, -1));
            float lse = luma(p + ivec2(1, -1));
            float lm = dot(m, weights);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));

            // Across the edge: the direction of the brightness gradient, turned along the edge.
            vec2 along = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.25 * reduceScale, reduceMin);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
            along = clamp(along * scale, vec2(-spanMax), vec2(spanMax)) * texel;
            vec2 uv = (vec2(p) + 0.5) * texel;
            vec3 near = 0.5 * (texture(texture0, uv + along * (1.0 / 3.0 - 0.5)).rgb
                + texture(texture0, uv + along * (2.0 / 3.0 - 0.5)).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, uv - along * 0.5).rgb
                + texture(texture0, uv + along * 0.5).rgb);
            float lw = dot(wide, weights);
            vec3 smoothed = (lw < lo || lw > hi) ? near : wide;

            // Flat areas, most of the picture, are no edge and keep their colour.
            finalColor = vec4((hi - lo < max(0.0312, hi * 0.125)) ? m : smoothed, 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int texelLocation;
    private RenderTexture2D target;
    private int width;
    private int height;

    public EdgeSmoothing(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        shader = Raylib.LoadShaderFromMemory(null, FragmentSource);
        if (!Raylib.IsShaderValid(shader))
        {
            log("The edge smoothing pass could not be compiled; edges are drawn as they are.");
        }

        texelLocation = Raylib.GetShaderLocation(shader, "texel");
    }

    public bool IsAvailable => Raylib.IsShaderValid(shader);

    /// <summary>Starts drawing the world into the off-screen target; false when the pass cannot run, and nothing was started.</summary>
    public bool Begin(int windowWidth, int windowHeight)
    {
        if (!IsAvailable || windowWidth <= 0 || windowHeight <= 0)
        {
            return false;
        }

        if (target.Id == 0 || windowWidth != width || windowHeight != height)
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }

            target = Raylib.LoadRenderTexture(windowWidth, windowHeight);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            (width, height) = (windowWidth, windowHeight);
        }

        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>Ends the off-screen drawing and, when the world was drawn, puts it on the screen smoothed.</summary>
    public void End(bool drawn)
    {
        Raylib.EndTextureMode();
        if (!drawn)
        {
            return;
        }

        Raylib.SetShaderValue(shader, texelLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);

        // Every pixel of the screen is replaced: blending would read each one back for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();

        // Render textures are stored bottom row first.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0f, 0f, width, -height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        Raylib.UnloadShader(shader);
    }
}
