using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Ui;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// The background of a view: the camera's solid colour, or the sky, running from its top colour down
/// to the horizon colour at the horizon line the camera sees, and the horizon colour below it. The
/// gradient goes through a program that takes the vertex colour alone, where the default one would
/// filter a texture read on every sky pixel to multiply it by white.
/// </summary>
public sealed class Sky : IDisposable
{
    private readonly PlainColour plain = new();

    /// <summary>Clears the bound target to the camera's background; the field of view in degrees.</summary>
    public void Clear(CameraNode camera, Lighting lighting, Vector3 forward, int width, int height, float fov)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(lighting);
        if (camera.ClearMode == CameraClear.SolidColor)
        {
            Raylib.ClearBackground(ToColor(camera.Background));
            return;
        }

        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var halfHeight = height / 2f;
        var horizon = halfHeight + (MathF.Tan(pitch) * halfHeight / MathF.Tan(fov * MathF.PI / 360f));
        Raylib.ClearBackground(ToColor(lighting.SkyHorizon));
        if (horizon > 0f)
        {
            // The sky is opaque: drawn without blending, none of its pixels is read back.
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
            plain.Enter();
            Raylib.DrawRectangleGradientV(0, 0, width, (int)MathF.Min(horizon, height), ToColor(lighting.SkyTop), ToColor(lighting.SkyHorizon));
            plain.Leave();

            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }

    public void Dispose() => plain.Dispose();

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
