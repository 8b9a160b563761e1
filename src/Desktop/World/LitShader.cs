using System.Numerics;
using Raylib_cs;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// The one shader of the world: a directional sun over hemispheric ambient light, linear distance
/// fog, up to four point lights, and textures projected along the surface's main axis in world
/// space, so a wall scaled to any size keeps the same brick size. Objects come in as instances
/// (model matrix, colour, texture repeats, unlit flag per instance), so one call draws every object
/// of a shape and texture. Written for GL 3.3 and light enough for a software rasteriser.
/// </summary>
/// <remarks>
/// The software rasteriser runs every step of the fragment shader on every pixel, whatever the
/// branches say; only loops end early, and even a loop of no turn runs its body once. So the sun
/// and the ambient light, the same over each flat face, are lit per vertex; per pixel remain the
/// texture, the fog and the point lights, and those loop only over the lamps that reach the objects
/// of the call (<see cref="Use"/>). Calls that no lamp reaches, and calls of plain-coloured objects,
/// go through programs built from the same source without the lamp loop or without the texture
/// read, so they pay nothing for either. Objects small against their distance, and the ground's
/// tiles, take the fog from their vertices, where every pixel would have paid for its distance to
/// the eye.
/// </remarks>
public sealed class LitShader : IDisposable
{
    /// <summary>Where raylib binds the vertex colour attribute of every shader it loads.</summary>
    private const int ColorAttribute = 3;

    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        layout(location = 8) in mat4 instanceModel;
        layout(location = 12) in vec4 instanceColor;
        layout(location = 13) in vec4 instanceSurface;
        uniform mat4 viewProjection;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        out vec3 worldPos;
        out vec3 worldNormal;
        out vec4 colour;
        out vec4 lit;
        out float repeats;
        #ifdef VERTEX_FOG
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        out float fogDepth;
        #endif
        void main()
        {
            vec4 world = instanceModel * vec4(vertexPosition, 1.0);
            mat3 linear = mat3(instanceModel);
            // Dividing by the squared axis scales turns the model matrix into the normal matrix for scale-then-rotate transforms.
            vec3 squaredScale = vec3(dot(linear[0], linear[0]), dot(linear[1], linear[1]), dot(linear[2], linear[2]));
            vec3 n = normalize(linear * (vertexNormal / squaredScale));
            float unlit = instanceSurface.y;
            vec3 daylight = ambientColor * (0.8 + 0.2 * n.y) + sunColor * max(dot(n, -sunDirection), 0.0);
            // Unlit objects take their own colour: full light, and neither lamps nor fog (w) touch them.
            lit = vec4(mix(daylight, vec3(1.0), unlit), 1.0 - unlit);
            worldPos = world.xyz;
            worldNormal = n;
            colour = instanceColor * vertexColor;
            repeats = instanceSurface.x;
        #ifdef VERTEX_FOG
            // How far into the fog, before clamping, so a triangle across the fog's start still blends smoothly.
            fogDepth = (distance(world.xyz, viewPosition) - fogRange.x) * fogRange.y;
        #endif
            gl_Position = viewProjection * world;
        }
        """;

    private const string FragmentSource = """
        in vec3 worldPos;
        in vec3 worldNormal;
        in vec4 colour;
        in vec4 lit;
        in float repeats;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        #ifdef VERTEX_FOG
        in float fogDepth;
        #else
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        #endif
        uniform int lightCount;
        uniform vec3 lightPosition[4];
        uniform vec3 lightColor[4];
        uniform float lightReach[4];
        out vec4 finalColor;
        void main()
        {
            vec3 n = worldNormal;
        #ifdef TEXTURED
            vec3 a = abs(n);
            vec2 uv = (a.y >= a.x && a.y >= a.z) ? worldPos.xz : ((a.x >= a.z) ? worldPos.zy : worldPos.xy);
            vec4 texel = texture(texture0, uv * repeats);
        #else
            vec4 texel = vec4(1.0);
        #endif
            vec3 base = texel.rgb * colour.rgb;
            vec3 lamps = vec3(0.0);
        #ifdef LAMPS
            for (int i = 0; i < lightCount; i++)
            {
                vec3 toLight = lightPosition[i] - worldPos;
                float squared = dot(toLight, toLight);
                float inverse = inversesqrt(squared);
                float reach = max(1.0 - squared * inverse * lightReach[i], 0.0);
                // A quarter of the light wraps round, so a lamp still shows on what faces away from it.
                float facing = max(dot(n, toLight) * inverse * inversesqrt(dot(n, n)), 0.0);
                lamps += lightColor[i] * (reach * reach * (0.25 + 0.75 * facing));
            }
        #endif
            vec3 shaded = base * (lit.rgb + lamps * lit.w);
            // fogRange holds where fog starts and one over its depth; a depth of 0 is no fog.
        #ifdef VERTEX_FOG
            float fog = clamp(fogDepth, 0.0, 1.0);
        #else
            float fog = clamp((distance(worldPos, viewPosition) - fogRange.x) * fogRange.y, 0.0, 1.0);
        #endif
            finalColor = vec4(mix(shaded, fogColor, fog * lit.w), colour.a * texel.a);
        }
        """;

    /// <summary>The programs by what they hold: with lamps adds 1, with a texture adds 2, with fog by vertex adds 4.</summary>
    private readonly Program[] programs;
    private readonly Vector3[] positions = new Vector3[FrameLights.Max];
    private readonly Vector3[] colors = new Vector3[FrameLights.Max];
    private readonly float[] reaches = new float[FrameLights.Max];
    private Program? used;

    public LitShader()
    {
        programs = new Program[8];
        for (var i = 0; i < programs.Length; i++)
        {
            var defines = "#version 330\n" + ((i & 1) != 0 ? "#define LAMPS\n" : string.Empty) + ((i & 2) != 0 ? "#define TEXTURED\n" : string.Empty) + ((i & 4) != 0 ? "#define VERTEX_FOG\n" : string.Empty);
            programs[i] = new Program(defines + VertexSource, defines + FragmentSource);
        }
    }

    /// <summary>Whether the driver compiled every program.</summary>
    public bool IsValid => programs.All(p => Raylib.IsShaderValid(p.Shader));

    /// <summary>Sets what is the same for every object of the frame; the view-projection in row-vector form; primitives without vertex colours take white.</summary>
    public unsafe void SetFrame(Lighting lighting, Vector3 eye, Matrix4x4 viewProjectionMatrix)
    {
        ArgumentNullException.ThrowIfNull(lighting);
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(ColorAttribute, &white, (int)ShaderAttributeDataType.Vec4, 4);
        foreach (var program in programs)
        {
            program.SetFrame(lighting, eye, viewProjectionMatrix);
        }

        used = null;
    }

    /// <summary>
    /// Binds the program for the calls that follow: lit by the frame's lights in the mask only, or
    /// without the lamp loop when the mask holds none; textured, or without the texture read for
    /// plain-coloured objects; with the fog taken at the vertices, for triangles small against their
    /// distance, over which the distance to the eye hardly bends. A program is sent the same lights
    /// only once.
    /// </summary>
    public void Use(FrameLights lights, int mask, bool textured, bool vertexFog)
    {
        ArgumentNullException.ThrowIfNull(lights);
        var count = lights.Pack(mask, positions, colors, reaches);
        var program = programs[(count > 0 ? 1 : 0) + (textured ? 2 : 0) + (vertexFog ? 4 : 0)];
        if (program != used)
        {
            used = program;
            Rlgl.EnableShader(program.Shader.Id);
        }

        if (count > 0)
        {
            program.SetLights(mask, count, positions, colors, reaches);
        }
    }

    /// <summary>Unbinds the program, so the next <see cref="Use"/> binds one again after others have drawn.</summary>
    public void Leave()
    {
        Rlgl.DisableShader();
        used = null;
    }

    public void Dispose()
    {
        foreach (var program in programs)
        {
            Raylib.UnloadShader(program.Shader);
        }
    }

    /// <summary>A colour as the shader takes it, each channel 0 to 1.</summary>
    internal static Vector3 Linear(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    /// <summary>One compiled program of the shader and where its uniforms are.</summary>
    private sealed class Program
    {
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
        private readonly int lightReach;
        private int sentLights = -1;

        public Program(string vertexSource, string fragmentSource)
        {
            Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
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
            lightReach = Raylib.GetShaderLocation(Shader, "lightReach");
        }

        public Shader Shader { get; }

        public void SetFrame(Lighting lighting, Vector3 eye, Matrix4x4 viewProjectionMatrix)
        {
            sentLights = -1;
            Raylib.SetShaderValueMatrix(Shader, viewProjection, Matrix4x4.Transpose(viewProjectionMatrix));
            Set(sunDirection, Vector3.Normalize(lighting.SunDirection));
            Set(sunColor, Linear(lighting.SunColor));
            Set(ambientColor, Linear(lighting.Ambient));
            Set(fogColor, Linear(lighting.FogColor));
            Set(viewPosition, eye);
            var fog = lighting.FogEnd > lighting.FogStart ? new Vector2(lighting.FogStart, 1f / (lighting.FogEnd - lighting.FogStart)) : Vector2.Zero;
            Raylib.SetShaderValue(Shader, fogRange, fog, ShaderUniformDataType.Vec2);
        }

        /// <summary>Sends the lights of a mask, packed, unless they are the ones sent last in this frame.</summary>
        public void SetLights(int mask, int count, Vector3[] positions, Vector3[] colors, float[] reaches)
        {
            if (mask == sentLights)
            {
                return;
            }

            sentLights = mask;
            Raylib.SetShaderValue(Shader, lightCount, count, ShaderUniformDataType.Int);
            Raylib.SetShaderValueV(Shader, lightPosition, positions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, lightColor, colors, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(Shader, lightReach, reaches, ShaderUniformDataType.Float, count);
        }

        private void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    }
}
