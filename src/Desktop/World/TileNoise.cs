namespace Strikeline.Desktop.World;

/// <summary>Value noise on a lattice whose cells wrap at a period of the caller's choosing, so a texture made from it tiles without seams.</summary>
public sealed class TileNoise
{
    private const int LatticeSize = 256;

    private readonly float[] lattice = new float[LatticeSize * LatticeSize];

    public TileNoise(uint seed)
    {
        var state = seed == 0 ? 1u : seed;
        for (var i = 0; i < lattice.Length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            lattice[i] = state / (float)uint.MaxValue;
        }
    }

    /// <summary>Noise 0 to 1 at a texture coordinate (0 to 1 per tile), with that many lattice cells across and down one tile.</summary>
    public float At(float u, float v, int cellsAcross, int cellsDown)
    {
        var x = u * cellsAcross;
        var y = v * cellsDown;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Lerp(Cell(x0, y0, cellsAcross, cellsDown), Cell(x0 + 1, y0, cellsAcross, cellsDown), fx);
        var b = Lerp(Cell(x0, y0 + 1, cellsAcross, cellsDown), Cell(x0 + 1, y0 + 1, cellsAcross, cellsDown), fx);
        return Lerp(a, b, fy);
    }

    /// <summary>Octaves of the noise, each twice as fine and half as strong, starting from that many cells a tile.</summary>
    public float Fractal(float u, float v, int octaves, int baseCells)
    {
        var sum = 0f;
        var weight = 0.5f;
        var total = 0f;
        var cells = baseCells;
        for (var o = 0; o < octaves; o++)
        {
            sum += At(u, v, cells, cells) * weight;
            total += weight;
            weight *= 0.5f;
            cells *= 2;
        }

        return sum / total;
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    private static int Wrap(int v, int period) => ((v % period) + period) % period;

    private float Cell(int x, int y, int periodX, int periodY) =>
        lattice[(Wrap(Wrap(y, periodY), LatticeSize) * LatticeSize) + Wrap(Wrap(x, periodX), LatticeSize)];
}
