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
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        const vec3 weights = vec3(0.299, 0.587, 0.114);
        const float reduceMin = 1.0 / 128.0;
        const float reduceScale = 1.0 / 8.0;
        const float spanMax = 8.0;
        void main()
        {
            vec3 nw = texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb;
            vec3 ne = texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb;
            vec3 sw = texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb;
            vec3 se = texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb;
            vec3 m = texture(texture0, fragTexCoord).rgb;
            float lnw = dot(nw, weights);
            float lne = dot(ne, weights);
            float lsw = dot(sw, weights);
            float lse = dot(se, weights);
            float lm = dot(m, weights);
            float lo = min(lm, min(min(lnw, lne), min(lsw, lse)));
            float hi = max(lm, max(max(lnw, lne), max(lsw, lse)));

            // Flat areas, most of the picture, are no edge: they keep their colour and skip the blend's four reads.
            if (hi - lo < max(0.0312, hi * 0.125))
            {
                finalColor = vec4(m, 1.0);
                return;
            }

            // Across the edge: the direction of the brightness gradient, turned along the edge.
            vec2 along = vec2(-((lnw + lne) - (lsw + lse)), (lnw + lsw) - (lne + lse));
            float reduce = max((lnw + lne + lsw + lse) * 0.25 * reduceScale, reduceMin);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + reduce);
            along = clamp(along * scale, vec2(-spanMax), vec2(spanMax)) * texel;

            vec3 near = 0.5 * (texture(texture0, fragTexCoord + along * (1.0 / 3.0 - 0.5)).rgb
                + texture(texture0, fragTexCoord + along * (2.0 / 3.0 - 0.5)).rgb);
            vec3 wide = near * 0.5 + 0.25 * (texture(texture0, fragTexCoord - along * 0.5).rgb
                + texture(texture0, fragTexCoord + along * 0.5).rgb);
            float lw = dot(wide, weights);
            finalColor = vec4((lw < lo || lw > hi) ? near : wide, 1.0);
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

        // Render textures are stored bottom row first.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0f, 0f, width, -height), new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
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
