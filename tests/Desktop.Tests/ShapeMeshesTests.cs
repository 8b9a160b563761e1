using System.Numerics;
using Strikeline.Desktop.World;

namespace Strikeline.Desktop.Tests;

public sealed class ShapeMeshesTests
{
    public static TheoryData<string, float, float, float, float, bool, bool> Bands => new()
    {
        // A band of a round side has both its triangles.
        { "side", 0.5f, -0.5f, 0.5f, 0.5f, true, true },
        // From a pole or a cap's centre only the triangle with an edge on the wider ring has an area.
        { "from a pole", MathF.Cos(-MathF.PI / 2f) * 0.5f, -0.5f, 0.2f, -0.4f, false, true },
        { "to an apex", 0.5f, -0.5f, 0f, 0.5f, true, false },
        // Where the normal turns at a rim two rings lie at one place, and the band between has no area.
        { "rim", 0.5f, 0.5f, 0.5f, 0.5f, false, false },
        // A flat ring, such as a cap, keeps both triangles when it spans a width.
        { "flat ring", 0.2f, 0.5f, 0.5f, 0.5f, true, true },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Only_triangles_with_an_area_are_kept_from_a_band(string band, float belowRadius, float belowY, float aboveRadius, float aboveY, bool lower, bool upper)
    {
        var halves = ShapeMeshes.BandHalves(new(belowRadius, belowY, Vector2.UnitX), new(aboveRadius, aboveY, Vector2.UnitX));

        Assert.True((lower, upper) == halves, $"{band}: expected {(lower, upper)}, got {halves}");
    }
}
