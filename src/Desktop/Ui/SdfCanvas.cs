using System.Numerics;
using System.Runtime.CompilerServices;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// A square RGBA canvas that shapes are painted onto by signed distance, in unit coordinates
/// (0,0 top left, 1,1 bottom right). Coverage comes from the distance, so edges are smooth at any size.
/// The distance is asked for once in the middle of each tile of pixels first: a tile that lies wholly
/// outside the shape, or wholly inside it, is settled from that one answer, and only tiles across an
/// edge are worked out pixel by pixel. The picture is the same as asking at every pixel.
/// </summary>
public sealed class SdfCanvas
{
    /// <summary>
    /// How fast the painters' distances may change across the canvas. A true distance changes at
    /// most as fast as the point moves; a few painters bend theirs (a tapering line, a slanted cut)
    /// to well under twice that, and the margin leaves room for them.
    /// </summary>
    private const float Steepest = 2f;

    private readonly float[] pixels;
    private readonly int tile;

    /// <param name="tile">Pixels along a tile's side; 1 asks for the distance at every pixel.</param>
    public SdfCanvas(int size, int tile = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tile, 1);
        Size = size;
        this.tile = tile;
        pixels = new float[size * size * 4];
    }

    public int Size { get; }

    /// <summary>Paints colour over the canvas where the distance is negative, with soft edges.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Func<Vector2, float> distance, Rgba colour)
    {
        ArgumentNullException.ThrowIfNull(distance);
        var pixel = 1f / Size;
        var alpha = colour.A / 255f;
        for (var top = 0; top < Size; top += tile)
        {
            var bottom = Math.Min(top + tile, Size);
            for (var left = 0; left < Size; left += tile)
            {
                var right = Math.Min(left + tile, Size);
                var middle = new Vector2((left + right) * 0.5f * pixel, (top + bottom) * 0.5f * pixel);
                var reach = MathF.Sqrt(((right - left) * (right - left)) + ((bottom - top) * (bottom - top))) * 0.5f * pixel * Steepest;
                var d = distance(middle);
                if (d - reach >= 0.5f * pixel)
                {
                    continue;
                }

                var inside = d + reach <= -0.5f * pixel;
                for (var y = top; y < bottom; y++)
                {
                    for (var x = left; x < right; x++)
                    {
                        var coverage = inside ? alpha : Coverage(distance(new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel)), pixel, alpha);
                        if (coverage > 0f)
                        {
                            Blend(((y * Size) + x) * 4, colour, coverage);
                        }
                    }
                }
            }
        }
    }

    /// <summary>The canvas as straight-alpha RGBA bytes, rows top first.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            var a = pixels[i + 3];
            var unpremultiply = a > 0f ? 1f / a : 0f;
            bytes[i] = ToByte(pixels[i] * unpremultiply);
            bytes[i + 1] = ToByte(pixels[i + 1] * unpremultiply);
            bytes[i + 2] = ToByte(pixels[i + 2] * unpremultiply);
            bytes[i + 3] = ToByte(a);
        }

        return bytes;
    }

    private static float Coverage(float distance, float pixel, float alpha) => Math.Clamp(0.5f - (distance / pixel), 0f, 1f) * alpha;

    private void Blend(int i, Rgba colour, float coverage)
    {
        var keep = 1f - coverage;
        pixels[i] = (colour.R / 255f * coverage) + (pixels[i] * keep);
        pixels[i + 1] = (colour.G / 255f * coverage) + (pixels[i + 1] * keep);
        pixels[i + 2] = (colour.B / 255f * coverage) + (pixels[i + 2] * keep);
        pixels[i + 3] = coverage + (pixels[i + 3] * keep);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
