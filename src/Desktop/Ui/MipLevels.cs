namespace Strikeline.Desktop.Ui;

/// <summary>
/// The smaller copies of a square RGBA picture, down to one texel, worked out on the processor. The
/// software rasteriser builds its first mipmaps by compiling a program of its own, a tenth of a second
/// spent before the first icon can be drawn; here each level is filtered from the one above it the way
/// that rasteriser filters it, to the bit: a bilinear sample at each new texel's middle, weighted in
/// 256ths and rounded, across and then down.
/// </summary>
public static class MipLevels
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int Count(int size) => 1 + (int)Math.Log2(Math.Max(size, 1));

    /// <summary>The picture followed by each smaller level, every one half the size of the one before (rounded down).</summary>
    public static byte[] Chain(byte[] rgba, int size)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        var total = 0;
        for (var s = size; ; s /= 2)
        {
            total += s * s * 4;
            if (s == 1)
            {
                break;
            }
        }

        var chain = new byte[total];
        rgba.AsSpan(0, size * size * 4).CopyTo(chain);
        var offset = 0;
        for (var s = size; s > 1; s /= 2)
        {
            var next = s / 2;
            Shrink(chain.AsSpan(offset, s * s * 4), s, chain.AsSpan(offset + (s * s * 4), next * next * 4), next);
            offset += s * s * 4;
        }

        return chain;
    }

    private static void Shrink(ReadOnlySpan<byte> from, int fromSize, Span<byte> to, int toSize)
    {
        for (var y = 0; y < toSize; y++)
        {
            var (y0, y1, down) = Taps(y, fromSize, toSize);
            for (var x = 0; x < toSize; x++)
            {
                var (x0, x1, across) = Taps(x, fromSize, toSize);
                for (var c = 0; c < 4; c++)
                {
                    var top = Lerp(from[(((y0 * fromSize) + x0) * 4) + c], from[(((y0 * fromSize) + x1) * 4) + c], across);
                    var bottom = Lerp(from[(((y1 * fromSize) + x0) * 4) + c], from[(((y1 * fromSize) + x1) * 4) + c], across);
                    to[(((y * toSize) + x) * 4) + c] = (byte)Lerp(top, bottom, down);
                }
            }
        }
    }

    /// <summary>The two source texels either side of a new texel's middle, and how far it lies towards the second, in 256ths.</summary>
    private static (int First, int Second, int Weight) Taps(int index, int fromSize, int toSize)
    {
        var centre = ((index + 0.5f) * fromSize / toSize) - 0.5f;
        var first = (int)MathF.Floor(centre);
        var weight = (int)((centre - first) * 256f);
        return (Math.Clamp(first, 0, fromSize - 1), Math.Clamp(first + 1, 0, fromSize - 1), weight);
    }

    private static int Lerp(int a, int b, int weight) => a + ((((b - a) * weight) + 128) >> 8);
}
