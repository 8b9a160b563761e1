using Raylib_cs;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.Tests.Window;

/// <summary>A saved screenshot's pixels, and the measures that tell a drawn screen from a blank one.</summary>
public sealed class Screenshot
{
    private readonly Rgba[] pixels;

    private unsafe Screenshot(string file)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Raylib.LoadImage(file);
        Assert.True(image.Width > 0 && image.Height > 0, $"{file} is not an image");
        Width = image.Width;
        Height = image.Height;
        var colours = Raylib.LoadImageColors(image);
        pixels = new Rgba[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = new Rgba(colours[i].R, colours[i].G, colours[i].B, colours[i].A);
        }

        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pixel in that column and row, rows from the top.</summary>
    public Rgba this[int x, int y] => pixels[(y * Width) + x];

    public static Screenshot Load(string file) => new(file);

    /// <summary>Standard deviation of brightness, 0 to 255: near 0 for a blank or single-colour frame.</summary>
    public double BrightnessSpread()
    {
        var values = pixels.Select(Luma).ToArray();
        var mean = values.Average();
        return Math.Sqrt(values.Average(v => (v - mean) * (v - mean)));
    }

    /// <summary>
    /// The sum of squared brightness jumps between neighbouring pixels, side by side and one above the
    /// other: a hard stair-stepped edge counts fully, the same edge blended over two pixels half as much.
    /// </summary>
    public double EdgeEnergy()
    {
        var (inside, across) = PairedEdgeEnergy((0, 0, Width, Height));
        return inside + across;
    }

    /// <summary>
    /// The edge energy of a rectangle (its top left on even pixels) split in two: the jumps between
    /// neighbours inside the same aligned square of four pixels, and those across two squares. A
    /// picture whose every pixel was doubled into such a square has none inside; any other has
    /// about as much inside as across.
    /// </summary>
    public (double Inside, double Across) PairedEdgeEnergy((int Left, int Top, int Width, int Height) area)
    {
        Assert.True(area.Left % 2 == 0 && area.Top % 2 == 0, "the squares of four start on even pixels");
        var (inside, across) = (0.0, 0.0);
        for (var y = area.Top; y + 1 < area.Top + area.Height; y++)
        {
            for (var x = area.Left; x + 1 < area.Left + area.Width; x++)
            {
                var here = Luma(pixels[(y * Width) + x]);
                var right = here - Luma(pixels[(y * Width) + x + 1]);
                var below = here - Luma(pixels[((y + 1) * Width) + x]);
                if (x % 2 == 0)
                {
                    inside += right * right;
                }
                else
                {
                    across += right * right;
                }

                if (y % 2 == 0)
                {
                    inside += below * below;
                }
                else
                {
                    across += below * below;
                }
            }
        }

        return (inside, across);
    }

    /// <summary>
    /// The share, 0 to 1, of square blocks of a rectangle whose mean colour differs from the other
    /// shot's by more than the tolerance in some channel: the same scene drawn sharper or softer
    /// agrees block by block, a shifted, flipped or other scene does not.
    /// </summary>
    public double ShareOfBlocksDifferent(Screenshot other, (int Left, int Top, int Width, int Height) area, int block, double tolerance)
    {
        ArgumentNullException.ThrowIfNull(other);
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var (blocks, different) = (0, 0);
        for (var y = area.Top; y + block <= area.Top + area.Height; y += block)
        {
            for (var x = area.Left; x + block <= area.Left + area.Width; x += block)
            {
                var (a, b) = (MeanOf(x, y, block), other.MeanOf(x, y, block));
                blocks++;
                if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance)
                {
                    different++;
                }
            }
        }

        return different / (double)blocks;
    }

    /// <summary>Share of pixels within a small distance of the colour, 0 to 1.</summary>
    public double ShareNear(Rgba colour, int tolerance = 24) =>
        pixels.Count(p => Math.Abs(p.R - colour.R) <= tolerance && Math.Abs(p.G - colour.G) <= tolerance && Math.Abs(p.B - colour.B) <= tolerance)
        / (double)pixels.Length;

    /// <summary>How many pixels of a rectangle, in pixels from the top left, are brighter than the level, 0 to 255.</summary>
    public int CountBrighter(int left, int top, int width, int height, double level)
    {
        var brighter = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                brighter += Luma(this[x, y]) > level ? 1 : 0;
            }
        }

        return brighter;
    }

    /// <summary>How many pixels differ from the other shot's by more than the tolerance in some channel.</summary>
    public int CountDifferent(Screenshot other, int tolerance = 4) => CountDifferent(other, 0, 0, Width, Height, tolerance);

    /// <summary>How many pixels of a rectangle, in pixels from the top left, differ from the other shot's by more than the tolerance in some channel.</summary>
    public int CountDifferent(Screenshot other, int left, int top, int width, int height, int tolerance)
    {
        ArgumentNullException.ThrowIfNull(other);
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var different = 0;
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var (a, b) = (pixels[(y * Width) + x], other.pixels[(y * Width) + x]);
                if (Math.Abs(a.R - b.R) > tolerance || Math.Abs(a.G - b.G) > tolerance || Math.Abs(a.B - b.B) > tolerance)
                {
                    different++;
                }
            }
        }

        return different;
    }

    /// <summary>A pixel's brightness, 0 to 255, by the eye's weights of red, green and blue.</summary>
    private static double Luma(Rgba p) => (0.299 * p.R) + (0.587 * p.G) + (0.114 * p.B);

    private (double R, double G, double B) MeanOf(int left, int top, int size)
    {
        var (r, g, b) = (0.0, 0.0, 0.0);
        for (var y = top; y < top + size; y++)
        {
            for (var x = left; x < left + size; x++)
            {
                var p = pixels[(y * Width) + x];
                (r, g, b) = (r + p.R, g + p.G, b + p.B);
            }
        }

        var n = (double)size * size;
        return (r / n, g / n, b / n);
    }
}
