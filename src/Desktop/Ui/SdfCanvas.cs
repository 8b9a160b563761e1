using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Ui;

/// <summary>
/// A square RGBA canvas that shapes are painted onto by signed distance, in unit coordinates
/// (0,0 top left, 1,1 bottom right). Coverage comes from the distance, so edges are smooth at any size.
/// </summary>
public sealed class SdfCanvas
{
    private readonly float[] pixels;

    public SdfCanvas(int size)
    {
        Size = size;
        pixels = new float[size * size * 4];
    }

    public int Size { get; }

    /// <summary>Paints colour over the canvas where the distance is negative, with soft edges.</summary>
    public void Fill(Func<Vector2, float> distance, Rgba colour)
    {
        ArgumentNullException.ThrowIfNull(distance);
        var pixel = 1f / Size;
        var alpha = colour.A / 255f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var d = distance(new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel));
                var coverage = Math.Clamp(0.5f - (d / pixel), 0f, 1f) * alpha;
                if (coverage <= 0f)
                {
                    continue;
                }

                var i = ((y * Size) + x) * 4;
                var keep = 1f - coverage;
                pixels[i] = (colour.R / 255f * coverage) + (pixels[i] * keep);
                pixels[i + 1] = (colour.G / 255f * coverage) + (pixels[i + 1] * keep);
                pixels[i + 2] = (colour.B / 255f * coverage) + (pixels[i + 2] * keep);
                pixels[i + 3] = coverage + (pixels[i + 3] * keep);
            }
        }
    }

    /// <summary>The canvas as straight-alpha RGBA bytes, rows top first.</summary>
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

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
