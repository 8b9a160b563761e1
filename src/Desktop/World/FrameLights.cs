using System.Numerics;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.World;

/// <summary>
/// The point lights of one frame: the shown ones nearest the eye, fewer at low detail, where each
/// costs every pixel it reaches; which of them reach an object, as one bit per light; and the
/// subset a draw call is lit by, packed for the shader.
/// </summary>
public sealed class FrameLights
{
    /// <summary>Lights at most in a frame; a subset of them fits the low bits of an int.</summary>
    public const int Max = 4;

    private readonly List<(PointLight Light, Vector3 At)> nearest = [];
    private readonly Vector3[] positions = new Vector3[Max];
    private readonly Vector3[] colors = new Vector3[Max];
    private readonly float[] ranges = new float[Max];

    /// <summary>How many lights the frame has, at most <see cref="Max"/>.</summary>
    public int Count { get; private set; }

    /// <summary>Every subset of the frame's lights, as masks 0 to Sets - 1.</summary>
    public static int Sets => 1 << Max;

    /// <summary>Takes the lights whose reach comes nearest the eye.</summary>
    public void Choose(List<(PointLight Light, Vector3 At)> lights, Vector3 eye, DetailLevel detail)
    {
        ArgumentNullException.ThrowIfNull(lights);
        nearest.Clear();
        nearest.AddRange(lights);
        nearest.Sort((a, b) => (Vector3.Distance(a.At, eye) - a.Light.Range).CompareTo(Vector3.Distance(b.At, eye) - b.Light.Range));
        Count = Math.Min(nearest.Count, detail == DetailLevel.High ? Max : Max / 2);
        for (var i = 0; i < Count; i++)
        {
            var (light, at) = nearest[i];
            positions[i] = at;
            colors[i] = LitShader.Linear(light.Color) * light.Intensity;
            ranges[i] = MathF.Max(light.Range, 0.1f);
        }
    }

    /// <summary>Which of the frame's lights reach some part of a sphere: bit i for light i.</summary>
    public int Reaching(Vector3 centre, float radius)
    {
        var mask = 0;
        for (var i = 0; i < Count; i++)
        {
            var reach = ranges[i] + radius;
            if (Vector3.DistanceSquared(positions[i], centre) < reach * reach)
            {
                mask |= 1 << i;
            }
        }

        return mask;
    }

    /// <summary>
    /// Packs the lights of a mask into the front of the arrays: position, colour times intensity, and
    /// one over the range (the shader multiplies rather than divides); returns how many there are.
    /// </summary>
    public int Pack(int mask, Vector3[] position, Vector3[] color, float[] inverseRange)
    {
        ArgumentNullException.ThrowIfNull(position);
        ArgumentNullException.ThrowIfNull(color);
        ArgumentNullException.ThrowIfNull(inverseRange);
        var count = 0;
        for (var i = 0; i < Count; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                position[count] = positions[i];
                color[count] = colors[i];
                inverseRange[count] = 1f / ranges[i];
                count++;
            }
        }

        return count;
    }
}
