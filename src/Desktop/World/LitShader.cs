using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// The one shader of the world: a directional sun over hemispheric ambient light, linear distance
/// fog, and textures projected along the surface's main axis in world space, so a wall scaled to any
/// size keeps the same brick size. Objects come in as instances (model matrix, colour, texture
/// repeats, unlit flag per instance), so one call draws every object of a shape and texture.
/// Written for GL 3.3 and light enough for a software rasteriser.
/// </summary>
public sealed class LitShader : IDisposable
{
    private const int MaxLights = 4;

    /// <summary>Where raylib binds the vertex colour attribute of every shader it loads.</summary>
    private const int ColorAttribute = 3;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceSurface;
        uniform mat4 viewProjection;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec4 colour;
        out vec2 surface;
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            mat3 linear = mat3(instanceModel);
            // Dividing by the squared axis scales turns the model matrix into the normal matrix for scale-then-rotate transforms.
            vec3 squaredScale = vec3(dot(linear[0], linear[0]), dot(linear[1], linear[1]), dot(linear[2], linear[2]));
            worldPos = world.xyz;
            worldNormal = linear * (vertexNormal / squaredScale);
            colour = instanceColor * vertexColor;
            surface = instanceSurface.xy;
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec4 colour;
        in vec2 surface;
        uniform sampler2D texture0;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 fogColor;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform int lightCount;
        uniform vec3 lightPosition[4];
        uniform vec3 lightColor[4];
        uniform float lightRange[4];
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 a = abs(n);
            vec2 uv = (a.y >= a.x && a.y >= a.z) ? worldPos.xz : ((a.x >= a.z) ? worldPos.zy : worldPos.xy);
            float unlit = surface.y;
            vec4 texel = texture(texture0, uv * surface.x);
            vec3 base = texel.rgb * colour.rgb;
            vec3 light = ambientColor * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosition[i] - worldPos;
                float reach = max(1.0 - length(toLight) / lightRange[i], 0.0);
                // A quarter of the light wraps round, so a lamp still shows on what faces away from it.
                light += lightColor[i] * reach * reach * (0.25 + 0.75 * max(dot(n, normalize(toLight)), 0.0));
            }
            vec3 shaded = mix(base * light, base, unlit);
            if (fogRange.y > fogRange.x)
            {
                float fog = clamp((distance(worldPos, viewPosition) - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
                shaded = mix(shaded, fogColor, fog * (1.0 - unlit));
            }
            finalColor = vec4(shaded, colour.a * texel.a);
        }
        """;

    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int fogColor;
    private readonly int viewPosition;
    private readonly int fogRange;
    private readonly int viewProjection;
    private readonly int lightCount;
    private readonly int lightPosition;
    private readonly int lightColor;
    private readonly int lightRange;
    private readonly List<(PointLight Light, Vector3 At)> nearest = [];
    private readonly Vector3[] positions = new Vector3[MaxLights];
    private readonly Vector3[] colors = new Vector3[MaxLights];
    private readonly float[] ranges = new float[MaxLights];

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        viewProjection = Raylib.GetShaderLocation(Shader, "viewProjection");
        lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        lightPosition = Raylib.GetShaderLocation(Shader, "lightPosition");
        lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        lightRange = Raylib.GetShaderLocation(Shader, "lightRange");
    }

    public Shader Shader { get; }

    /// <summary>Whether the driver compiled it.</summary>
    public bool IsValid => Raylib.IsShaderValid(Shader);

    /// <summary>Sets what is the same for every object of the frame; the view-projection in row-vector form.</summary>
    public void SetFrame(Lighting lighting, Vector3 eye, Matrix4x4 viewProjectionMatrix)
    {
        ArgumentNullException.ThrowIfNull(lighting);
        Raylib.SetShaderValueMatrix(Shader, viewProjection, Matrix4x4.Transpose(viewProjectionMatrix));
        Set(sunDirection, Vector3.Normalize(lighting.SunDirection));
        Set(sunColor, Linear(lighting.SunColor));
        Set(ambientColor, Linear(lighting.Ambient));
        Set(fogColor, Linear(lighting.FogColor));
        Set(viewPosition, eye);
        Raylib.SetShaderValue(Shader, fogRange, new Vector2(lighting.FogStart, lighting.FogEnd), ShaderUniformDataType.Vec2);
    }

    /// <summary>
    /// Lights the frame with the shown lights nearest the eye (fewer at low detail, where each costs
    /// every pixel); primitives without vertex colours take white.
    /// </summary>
    public unsafe void SetLights(List<(PointLight Light, Vector3 At)> lights, Vector3 eye, DetailLevel detail)
    {
        ArgumentNullException.ThrowIfNull(lights);
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(ColorAttribute, &white, (int)ShaderAttributeDataType.Vec4, 4);
        nearest.Clear();
        nearest.AddRange(lights);
        nearest.Sort((a, b) => (Vector3.Distance(a.At, eye) - a.Light.Range).CompareTo(Vector3.Distance(b.At, eye) - b.Light.Range));
        var count = Math.Min(nearest.Count, detail == DetailLevel.High ? MaxLights : MaxLights / 2);
        for (var i = 0; i < count; i++)
        {
            var (light, at) = nearest[i];
            positions[i] = at;
            colors[i] = Linear(light.Color) * light.Intensity;
            ranges[i] = MathF.Max(light.Range, 0.1f);
        }

        Raylib.SetShaderValue(Shader, lightCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(Shader, lightPosition, positions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, lightRange, ranges, ShaderUniformDataType.Float, count);
        }
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    private static Vector3 Linear(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
}
