using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// The background of a view: the camera's solid colour, or the sky, running from its top colour down
/// to the horizon colour at the horizon line the camera sees, and the horizon colour below it. The
/// gradient is filled in after the opaque meshes, at the far end of the depth range, so the software
/// rasteriser shades only the sky pixels nothing stands in front of; it goes through a program that
/// takes the vertex colour alone, where the default one would filter a texture read on every pixel
/// to multiply it by white.
/// </summary>
public sealed class Sky : IDisposable
{
    /// <summary>
    /// The gradient's depth in the screen's own projection (which spans 0 to -1): a hair in front of
    /// its far end, behind everything a camera draws short of the last thousandth of its far clip.
    /// </summary>
    private const float FarDepth = -0.999999f;

    private readonly FragmentProgram plain = FragmentProgram.PlainColour();

    /// <summary>Clears the bound target to the camera's solid colour, or to the horizon colour the sky is drawn over.</summary>
    public static void Clear(CameraNode camera, Lighting lighting)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(lighting);
        Raylib.ClearBackground(ToColor(camera.ClearMode == CameraClear.SolidColor ? camera.Background : lighting.SkyHorizon));
    }

    /// <summary>
    /// Fills the sky above the horizon line where the depth test finds nothing drawn; the depth test is
    /// on and blending off, as the opaque meshes left them. The field of view in degrees.
    /// </summary>
    public void DrawBehind(CameraNode camera, Lighting lighting, Vector3 forward, int width, int height, float fov)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(lighting);
        if (camera.ClearMode == CameraClear.SolidColor)
        {
            return;
        }

        var horizon = HorizonLine(forward, height, fov);
        if (horizon <= 0f)
        {
            return;
        }

        var bottom = MathF.Min(horizon, height);
        var top = ToColor(lighting.SkyTop);
        var low = ToColor(lighting.SkyHorizon);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        plain.Enter();
        Rlgl.Begin(DrawMode.Quads);
        Corner(top, 0f, 0f);
        Corner(low, 0f, bottom);
        Corner(low, width, bottom);
        Corner(top, width, 0f);
        Rlgl.End();
        plain.Leave();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => plain.Dispose();

    /// <summary>How far down the screen, in pixels, the camera sees the horizon; past the bottom when it looks up steeply.</summary>
    internal static float HorizonLine(Vector3 forward, int height, float fov)
    {
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfHeight = height / 2f;
        return halfHeight + (MathF.Tan(pitch) * halfHeight / MathF.Tan(fov * MathF.PI / 360f));
    }

    private static void Corner(Color colour, float x, float y)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex3f(x, y, FarDepth);
    }

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
