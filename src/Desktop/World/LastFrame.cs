using System.Numerics;
using System.Runtime.InteropServices;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// What the world was drawn from in the last frame: the view, the lamps, the calls and every
/// instance byte for byte, so a frame can tell it would draw exactly the same picture. The copies are
/// kept from frame to frame and grow only when a frame holds more.
/// </summary>
internal sealed class LastFrame
{
    private readonly Kept view = new();
    private readonly Kept lampsAt = new();
    private readonly Kept lampsLit = new();
    private readonly Kept lampsReach = new();
    private readonly Kept runs = new();
    private readonly Kept instances = new();
    private readonly Vector3[] lampPositions = new Vector3[FrameLights.Max];
    private readonly Vector3[] lampColours = new Vector3[FrameLights.Max];
    private readonly float[] lampReaches = new float[FrameLights.Max];
    private bool held;

    /// <summary>Whether this frame is the same as the last one kept; keeps this one for the next frame either way.</summary>
    public bool Keep(in FrameView frame, FrameLights lights, ReadOnlySpan<WorldRenderer.Run> calls, ReadOnlySpan<Instance> objects)
    {
        ArgumentNullException.ThrowIfNull(lights);
        var count = lights.Pack(FrameLights.Sets - 1, lampPositions, lampColours, lampReaches);

        // Every part is copied even once one differs, so the next frame is compared with this one whole.
        var same = view.Keep(MemoryMarshal.AsBytes(new ReadOnlySpan<FrameView>(in frame)));
        same &= lampsAt.Keep(MemoryMarshal.AsBytes(lampPositions.AsSpan(0, count)));
        same &= lampsLit.Keep(MemoryMarshal.AsBytes(lampColours.AsSpan(0, count)));
        same &= lampsReach.Keep(MemoryMarshal.AsBytes(lampReaches.AsSpan(0, count)));
        same &= runs.Keep(MemoryMarshal.AsBytes(calls));
        same &= instances.Keep(MemoryMarshal.AsBytes(objects));
        same &= held;
        held = true;
        return same;
    }

    /// <summary>A frame without the world: the next one is not the same as anything kept.</summary>
    public void Forget() => held = false;

    /// <summary>One part's bytes from the last frame.</summary>
    private sealed class Kept
    {
        private byte[] bytes = new byte[256];
        private int length;

        /// <summary>Whether the bytes are the ones kept; keeps them.</summary>
        public bool Keep(ReadOnlySpan<byte> now)
        {
            var same = now.SequenceEqual(bytes.AsSpan(0, length));
            if (!same)
            {
                if (now.Length > bytes.Length)
                {
                    bytes = new byte[Math.Max(now.Length, bytes.Length * 2)];
                }

                now.CopyTo(bytes);
                length = now.Length;
            }

            return same;
        }
    }
}

/// <summary>
/// Everything of a frame's view that its picture depends on besides the objects and lamps: the
/// camera's place, orientation, lens and background, the window's size, and the light and sky.
/// Made of four-byte fields only, so it has no padding and compares byte for byte.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly record struct FrameView(
    Vector3 Eye,
    Vector3 Forward,
    Vector3 Up,
    float FieldOfView,
    float NearClip,
    float FarClip,
    int Width,
    int Height,
    CameraClear ClearMode,
    Rgba Background,
    Rgba SkyTop,
    Rgba SkyHorizon,
    Rgba Ambient,
    Rgba SunColor,
    Vector3 SunDirection,
    Rgba FogColor,
    float FogStart,
    float FogEnd)
{
    public static FrameView Of(CameraNode camera, Lighting lighting, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(lighting);
        return new FrameView(
            camera.Position,
            camera.Forward,
            camera.Up,
            camera.FieldOfView,
            camera.NearClip,
            camera.FarClip,
            width,
            height,
            camera.ClearMode,
            camera.Background,
            lighting.SkyTop,
            lighting.SkyHorizon,
            lighting.Ambient,
            lighting.SunColor,
            lighting.SunDirection,
            lighting.FogColor,
            lighting.FogStart,
            lighting.FogEnd);
    }
}
