using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.World;

/// <summary>
/// Smooths the jagged edges of the 3D world: the world is drawn into an off-screen target of its
/// size in pixels, then copied one to one to where it goes (the screen, or the target the world is
/// scaled up from, which brings its own depth for the marks) through a fast approximate
/// anti-aliasing pass that blends across the edges it finds from the picture's brightness. The
/// window's multisampling hint does nothing on a software rasteriser; this pass works everywhere.
/// The interface is drawn after it, sharp.
/// </summary>
public sealed class EdgeSmoothing : IDisposable
{
    /// <remarks>
    /// The software rasteriser runs both sides of every branch on blocks of pixels, so a flat area
    /// saves nothing by returning early: every read and every step is paid on every pixel. It does
    /// skip a block whose every pixel fails the depth test, before shading it. So the pass is two: the
    /// first copies the picture and marks its edges in the screen's depth, the second, drawn at a
    /// depth between the two marks, smooths only what the first marked. The neighbourhood comes in as
    /// exact texel reads, which cost a fraction of filtered ones; only the reads along the edge fall
    /// between texels and are filtered. One source serves both passes.
    ///
    /// Clearing the screen's depth every frame cost as much as the smoothing itself, so it is cleared
    /// only now and then: each frame marks in a band of depths just below the last frame's (a depth
    /// write passes only where it is no farther than what is there), an edge at the band's top and
    /// the rest at its bottom, and the smoothing is drawn in between. The bands run down from far to
    /// near over some fifty thousand frames before the depth is cleared and they start again, and the
    /// depth is cleared too whenever a frame went by without the pass, since something else may
    /// have drawn into it then.
    ///
    /// The first pass runs on every pixel, so each read it saves counts: it tests the four neighbours
    /// across (left, right, below, above), and where the driver has fine derivatives the two of them
    /// that share the pixel's 2x2 block come from those for free, leaving two reads. An edge needs a
    /// step of brightness no smaller than 1/16, or 1/8 of the brighter side: the grain of the
    /// surface textures stays under it, so a textured floor is not smoothed (and blurred) in patches
    /// all over, while the outlines of things are.
    /// </remarks>
    private const string FragmentSource = """
        uniform sampler2D texture0;
        uniform vec2 texel;
        uniform vec2 marks;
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
            // The target is drawn where the world goes one to one, both bottom row first: the pixel is its own texel.
            ivec2 p = ivec2(gl_FragCoord.xy);
            last = textureSize(texture0, 0) - 1;
            vec3 m = texelFetch(texture0, p, 0).rgb;
            float lm = dot(m, weights);
        #ifdef MARK
        #ifdef PAIRS
            // A pixel's neighbour inside its 2x2 block is one fine derivative away; only the two
            // neighbours outside the block, left or right and below or above, are read.
            ivec2 odd = p & 1;
            float lx = lm + (odd.x == 0 ? 1.0 : -1.0) * dFdxFine(lm);
            float ly = lm + (odd.y == 0 ? 1.0 : -1.0) * dFdyFine(lm);
            float ox = luma(p + ivec2(odd.x * 2 - 1, 0));
            float oy = luma(p + ivec2(0, odd.y * 2 - 1));
            float lo = min(min(lm, lx), min(ly, min(ox, oy)));
            float hi = max(max(lm, lx), max(ly, max(ox, oy)));
        #else
            float lw = luma(p + ivec2(-1, 0));
            float le = luma(p + ivec2(1, 0));
            float ls = luma(p + ivec2(0, -1));
            float ln = luma(p + ivec2(0, 1));
            float lo = min(min(lm, lw), min(le, min(ls, ln)));
            float hi = max(max(lm, lw), max(le, max(ls, ln)));
        #endif
            // Flat areas, most of the picture, are no edge and keep their colour.
            gl_FragDepth = hi - lo < max(0.0625, hi * 0.125) ? marks.x : marks.y;
            finalColor = vec4(m, 1.0);
        #else
            float lnw = luma(p + ivec2(-1, 1));
            float lne = luma(p + ivec2(1, 1));
            float lsw = luma(p + ivec2(-1, -1));
            float lse = luma(p + ivec2(1, -1));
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
            finalColor = vec4((lw < lo || lw > hi) ? near : wide, 1.0);
        #endif
        }
        """;

    /// <summary>The smoothing's quads go to the depth the frame's band puts between its two marks.</summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform float depth;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            gl_Position.z = (depth * 2.0 - 1.0) * gl_Position.w;
        }
        """;

    /// <summary>One step of a 24-bit depth buffer, the finest the marks can be told apart by.</summary>
    private const double DepthStep = 1.0 / (1 << 24);

    /// <summary>A frame's band of depths, in steps: wide enough that rounding never blurs its three depths together.</summary>
    private const int BandSteps = 256;

    /// <summary>How many bands fit between far and near, leaving the nearest quarter unused.</summary>
    internal const int Bands = (1 << 24) / BandSteps * 3 / 4;

    private readonly Shader marking;
    private readonly Shader smoothing;
    private readonly int texelLocation;
    private readonly int marksLocation;
    private readonly int depthLocation;
    private RenderTexture2D target;
    private int width;
    private int height;

    /// <summary>The band the next frame marks in; 0 when the screen's depth must be cleared first.</summary>
    private int band;

    /// <summary>Whether the last frame ran the pass, so that nothing else has drawn into the screen's depth since.</summary>
    private bool ranLastFrame;

    /// <summary>What the last pass smoothed into: the scaled target or the screen, and its size.</summary>
    private (bool Scaled, int Width, int Height) smoothedInto;

    public EdgeSmoothing(Action<string> log)
    {
        ArgumentNullException.ThrowIfNull(log);
        marking = LoadMarking();
        smoothing = Raylib.LoadShaderFromMemory(VertexSource, "#version 330\n" + FragmentSource);
        if (!IsAvailable)
        {
            log("The edge smoothing pass could not be compiled; edges are drawn as they are.");
        }

        texelLocation = Raylib.GetShaderLocation(smoothing, "texel");
        marksLocation = Raylib.GetShaderLocation(marking, "marks");
        depthLocation = Raylib.GetShaderLocation(smoothing, "depth");
    }

    public bool IsAvailable => Raylib.IsShaderValid(marking) && Raylib.IsShaderValid(smoothing);

    /// <summary>
    /// Starts drawing the world into the off-screen target, of the world's size in pixels this frame;
    /// false when the pass cannot run, and nothing was started.
    /// </summary>
    public bool Begin(WorldScale scale)
    {
        ArgumentNullException.ThrowIfNull(scale);
        if (!IsAvailable || scale.Width <= 0 || scale.Height <= 0)
        {
            return false;
        }

        if (target.Id == 0 || scale.Width != width || scale.Height != height)
        {
            if (target.Id != 0)
            {
                Raylib.UnloadRenderTexture(target);
            }

            target = Raylib.LoadRenderTexture(scale.Width, scale.Height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
            (width, height) = (scale.Width, scale.Height);
        }

        WorldScale.DrawInto(target, scale.UnitsWidth, scale.UnitsHeight);
        return true;
    }

    /// <summary>
    /// Ends the off-screen drawing of the world and smooths it into where the world goes this frame:
    /// the scaled target, or the screen at full size.
    /// </summary>
    public void End(WorldScale scale)
    {
        ArgumentNullException.ThrowIfNull(scale);
        Raylib.EndTextureMode();

        // The marks stay in the depth of what was smoothed into last frame; any other, the screen's
        // made anew with the window's size or a scaled target of another size, starts cleared.
        var into = (scale.Scaled, width, height);
        if (!ranLastFrame || band >= Bands || into != smoothedInto)
        {
            band = 0;
        }

        smoothedInto = into;
        scale.Bind();
        var (edge, flat, between) = MarkDepths(band);
        Raylib.SetShaderValue(marking, marksLocation, new Vector2(flat, edge), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(smoothing, texelLocation, new Vector2(1f / width, 1f / height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(smoothing, depthLocation, between, ShaderUniformDataType.Float);

        // Every pixel where the world goes is replaced: blending would read each one back for nothing,
        // and clearing its colour would write each one for nothing; the depth is cleared, to far,
        // only when the bands start again, and the marking pass writes every pixel's mark.
        Rlgl.DrawRenderBatchActive();
        if (band == 0)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }

        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Copy(marking, scale);

        // The quads are drawn between the marks, which passes only where the mark is an edge's.
        Rlgl.DisableDepthMask();
        Copy(smoothing, scale);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        band++;
        ranLastFrame = true;
    }

    /// <summary>A frame without the pass: the world or a clear may draw into the screen's depth, so the next pass starts from a cleared one.</summary>
    public void Idle() => ranLastFrame = false;

    public void Dispose()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
        }

        Raylib.UnloadShader(marking);
        Raylib.UnloadShader(smoothing);
    }

    /// <summary>
    /// A band's depths: an edge's mark at its top, the rest's at its bottom, the smoothing's quads
    /// between. Each band lies wholly below the one before, so every mark passes the depth test over
    /// last frame's, and the first lies below far, so it passes over a cleared depth.
    /// </summary>
    internal static (float Edge, float Flat, float Between) MarkDepths(int band)
    {
        var top = 1.0 - ((band * BandSteps) + (BandSteps / 4)) * DepthStep;
        return ((float)top, (float)(top - (BandSteps / 2 * DepthStep)), (float)(top - (BandSteps / 4 * DepthStep)));
    }

    /// <summary>The marking pass, taking the neighbours inside the pixel's block from fine derivatives where the driver has them.</summary>
    private static Shader LoadMarking()
    {
        var paired = Raylib.LoadShaderFromMemory(null, "#version 330\n#extension GL_ARB_derivative_control : require\n#define MARK\n#define PAIRS\n" + FragmentSource);
        if (Raylib.IsShaderValid(paired))
        {
            return paired;
        }

        return Raylib.LoadShaderFromMemory(null, "#version 330\n#define MARK\n" + FragmentSource);
    }

    /// <summary>Draws the whole target over where the world goes, pixel for pixel, through one of the two passes.</summary>
    private void Copy(Shader pass, WorldScale scale)
    {
        Raylib.BeginShaderMode(pass);

        // Render textures are stored bottom row first.
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0f, 0f, width, -height), new Rectangle(0f, 0f, scale.UnitsWidth, scale.UnitsHeight), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }
}
