namespace Strikeline.Desktop.World;

/// <summary>Value noise that repeats every <see cref="Period"/> cells, so textures made from it tile without seams.</summary>
public sealed class TileNoise
{
    private readonly float[] lattice;

    public TileNoise(int period, uint seed)
    {
        Period = period;
        lattice = new float[period * period];
        var state = seed == 0 ? 1u : seed;
        for (var i = 0; i < lattice.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            lattice[i] = state / (float)uint.MaxValue;
        }
    }

    public int Period { get; }

    /// <summary>Noise at a point given in lattice cells, 0 to 1.</summary>
    public float At(float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Cell(x0, y0) + ((Cell(x0 + 1, y0) - Cell(x0, y0)) * fx);
        var b = Cell(x0, y0 + 1) + ((Cell(x0 + 1, y0 + 1) - Cell(x0, y0 + 1)) * fx);
        return a + ((b - a) * fy);
    }

    /// <summary>Octaves of the noise over a texture coordinate 0 to 1, each twice as fine and half as strong.</summary>
    public float Fractal(float u, float v, int octaves, float baseCells)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        var cells = baseCells;
        for (var o = 0; o < octaves; o++)
        {
            sum += At(u * cells, v * cells) * weight;
            total += weight;
            weight *= 0.5f;
            cells *= 2f;
        }

        return sum / total;
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private float Cell(int x, int y) => lattice[(Mod(y) * Period) + Mod(x)];

    private int Mod(int v) => ((v % Period) + Period) % Period;
}
