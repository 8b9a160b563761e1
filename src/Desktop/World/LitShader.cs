using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// The one shader of the world: a directional sun over hemispheric ambient light, linear distance
/// fog, and textures projected along the surface's main axis in world space, so a wall scaled to any
/// size keeps the same brick size. Written for GL 3.3 and light enough for a software rasteriser.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPos;
        out vec3 worldNormal;
        void main()
        {
            worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            worldNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform float textureScale;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 a = abs(n);
            vec2 uv = (a.y >= a.x && a.y >= a.z) ? worldPos.xz : ((a.x >= a.z) ? worldPos.zy : worldPos.xy);
            vec4 texel = texture(texture0, uv * textureScale);
            vec3 base = texel.rgb * colDiffuse.rgb;
            vec3 light = ambientColor * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
            vec3 colour = mix(base * light, base, unlit);
            if (fogRange.y > fogRange.x)
            {
                float fog = clamp((distance(worldPos, viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                colour = mix(colour, fogColor, fog * (1.0 - unlit));
            }
            finalColor = vec4(colour, colDiffuse.a * texel.a);
        }
        """;

    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int viewPosition;
    private readonly int fogRange;
    private readonly int textureScale;
    private readonly int unlit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        textureScale = Raylib.GetShaderLocation(Shader, "textureScale");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>Whether the driver compiled it; without it the world is drawn with raylib's plain shader.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetFrame(Lighting lighting, Vector3 eye)
    {
        ArgumentNullException.ThrowIfNull(lighting);
        Set(sunDirection, Vector3.Normalize(lighting.SunDirection));
        Set(sunColor, Linear(lighting.SunColor));
        Set(ambientColor, Linear(lighting.Ambient));
        Set(fogColor, Linear(lighting.FogColor));
        Set(viewPosition, eye);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
    }

    public void SetSurface(float repeatsPerUnit, bool isUnlit)
    {
        Raylib.SetShaderValue(Shader, textureScale, repeatsPerUnit, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Linear(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
