/*
 * Holds a table from surface name to painter, a function that turns a point of the unit square and
 * a noise source into a colour. Paint calls one painter for each pixel and packs the results into
 * bytes ready for upload. The painters keep no state, and their lines and waves repeat a whole
 * number of times across the square, so the pattern carries on over the edges when the texture
 * repeats.
 */
using System.Numerics;
using Strikeline.Platform.Ui;

namespace Strikeline.Desktop.World;

/// <summary>
/// The surface textures levels name, painted from tiling noise at start-up. Each carries its own
/// hue; a mesh's colour tints it. Pixels are RGBA rows, top first, <see cref="Size"/> square.
/// </summary>
public static class SurfaceTextures
{
    public const int Size = 128;

    /// <summary>
    /// Names match by exact case. The amount given to Speck is in the units of the sum it joins:
    /// grey levels for Concrete and Asphalt, a share of brightness for Dirt.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Vector2, TileNoise, Rgba>> All { get; } = new Dictionary<string, Func<Vector2, TileNoise, Rgba>>(StringComparer.Ordinal)
    {
        ["Concrete"] = (p, n) => Grey(138 + (n.Fractal(p.X, p.Y, 5, 4) * 60) - Speck(n, p, 0.93f, 40)),
        ["Asphalt"] = (p, n) => Grey(52 + (n.Fractal(p.X, p.Y, 4, 8) * 30) + Speck(n, p, 0.9f, 50)),
        ["Grass"] = Grass,
        ["Sand"] = (p, n) => Tone(new(208, 184, 132), 0.82f + (n.Fractal(p.X, p.Y, 5, 8) * 0.3f) + (MathF.Sin((p.Y + (n.At(p.X, p.Y, 4, 4) * 0.08f)) * MathF.PI * 16) * 0.03f)),
        ["Snow"] = (p, n) => Tone(new(232, 238, 246), 0.9f + (n.Fractal(p.X, p.Y, 4, 4) * 0.12f)),
        ["Dirt"] = (p, n) => Tone(new(118, 90, 62), 0.7f + (n.Fractal(p.X, p.Y, 5, 6) * 0.5f) + Speck(n, p, 0.94f, 0.3f)),
        ["Metal"] = Metal,
        ["Wood"] = Wood,
        ["Brick"] = Brick,
    };

    /// <summary>Paints the texture of that name as RGBA bytes.</summary>
    public static byte[] Paint(Func<Vector2, TileNoise, Rgba> painter, uint seed)
    {
        ArgumentNullException.ThrowIfNull(painter);
        // Each call has its own noise, so surfaces painted in parallel share none.
        var noise = new TileNoise(seed);
        var bytes = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Sampling at pixel centres runs from 0.0039 to 0.9961 and never reaches 1, so the
                // plank and row numbers below stay within 0 to 3 and 0 to 7.
                var c = painter(new Vector2((x + 0.5f) / Size, (y + 0.5f) / Size), noise);
                var i = ((y * Size) + x) * 4;
                bytes[i] = c.R;
                bytes[i + 1] = c.G;
                bytes[i + 2] = c.B;
                // Alpha is written as opaque whatever the painter returned.
                bytes[i + 3] = 255;
            }
        }

        return bytes;
    }

    private static Rgba Grey(float v)
    {
        // Clamped first, because a byte cast does not saturate.
        var b = (byte)Math.Clamp(v, 0f, 255f);
        return new Rgba(b, b, b);
    }

    private static Rgba Tone(Rgba c, float brightness) => c.Scale(brightness);

    /// <summary>Sparse grit: returns the amount where fine noise passes the threshold, else 0.</summary>
    private static float Speck(TileNoise n, Vector2 p, float threshold, float amount) =>
        n.At(p.X, p.Y, 64, 64) > threshold ? amount : 0f;

    /// <summary>Whether v lies within half the width of a multiple of the period: lines that straddle the tile's edges as well as its inside.</summary>
    private static bool OnLine(float v, float period, float width)
    {
        // The distance to the nearest multiple, from either side: 0.49 with period 0.5 is 0.01
        // away, on a line of width 0.024. v must not be negative, as its remainder would be too
        // and would always pass.
        var d = v % period;
        return MathF.Min(d, period - d) < width / 2f;
    }

    private static Rgba Grass(Vector2 p, TileNoise n)
    {
        var patch = n.Fractal(p.X, p.Y, 3, 4);
        var blades = n.At(p.X, p.Y, 64, 16);
        // A patch value of 0.5 gives the base colour (90, 137, 54), which the blades then lighten
        // or darken.
        var c = new Rgba((byte)(70 + (patch * 40)), (byte)(112 + (patch * 50)), (byte)(44 + (patch * 20)));
        return c.Scale(0.8f + (blades * 0.35f));
    }

    private static Rgba Metal(Vector2 p, TileNoise n)
    {
        var brushed = n.At(p.X, p.Y, 2, 64);
        var seam = OnLine(p.X, 0.5f, 0.024f) || OnLine(p.Y, 0.5f, 0.024f) ? 0.6f : 1f;
        // One rivet in each quarter of the tile, about two pixels in radius and clear of the seam,
        // which ends at 0.012.
        var rivet = Vector2.Distance(new Vector2(p.X % 0.5f, p.Y % 0.5f), new Vector2(0.05f, 0.05f)) < 0.015f ? 1.25f : 1f;
        return new Rgba(128, 136, 142).Scale((0.85f + (brushed * 0.25f)) * seam * rivet);
    }

    private static Rgba Wood(Vector2 p, TileNoise n)
    {
        var plank = (int)(p.Y * 4);
        var grain = MathF.Sin(((p.X * 3) + (n.Fractal(p.X, p.Y + plank, 3, 4) * 2.5f) + plank) * MathF.PI * 6);
        var gap = OnLine(p.Y, 0.25f, 0.02f) ? 0.45f : 1f;
        // The remainder scatters the shades, so planks 0 to 3 get 0.85, 0.95, 1.05 and 0.90.
        var shade = 0.85f + (((plank * 37) % 5) * 0.05f);
        return new Rgba(150, 104, 62).Scale((0.8f + (grain * 0.12f)) * gap * shade);
    }

    private static Rgba Brick(Vector2 p, TileNoise n)
    {
        var row = (int)(p.Y * 8);
        // Four bricks to a row, with odd rows moved half a brick; eight rows keep the bond
        // alternating across the top and bottom edges.
        var u = (p.X * 4) + (row % 2 == 0 ? 0f : 0.5f);
        // u runs four times as fast as p.X, so its width of 0.05 is 0.0125 of the tile, as thick
        // as the joints between rows.
        var mortar = OnLine(p.Y, 0.125f, 0.0125f) || OnLine(u, 1f, 0.05f);
        if (mortar)
        {
            return Grey(170 + (n.At(p.X, p.Y, 64, 64) * 30));
        }

        var brick = (int)u + (row * 7);
        // Neighbours in a row differ: the first four bricks of the top row take 0.80, 0.96, 0.84
        // and 1.00.
        var tint = 0.8f + (((brick * 53) % 7) * 0.04f);
        return new Rgba(150, 66, 48).Scale(tint * (0.88f + (n.Fractal(p.X, p.Y, 3, 16) * 0.24f)));
    }
}
