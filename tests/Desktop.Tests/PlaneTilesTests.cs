using System.Numerics;
using Strikeline.Desktop.World;

namespace Strikeline.Desktop.Tests;

public sealed class PlaneTilesTests
{
    [Theory]
    // A plane no longer than a tile stays whole; longer ones take as many tiles as their length needs, up to the cap.
    [InlineData(1f, 1)]
    [InlineData(PlaneTiles.Size, 1)]
    [InlineData(PlaneTiles.Size + 0.01f, 2)]
    [InlineData(100f, 13)]
    [InlineData(10_000f, PlaneTiles.MaxAcross)]
    public void A_side_takes_the_tiles_its_length_needs(float length, int expected) =>
        Assert.Equal(expected, PlaneTiles.Across(length));

    [Fact]
    public void The_tiles_of_a_turned_and_moved_ground_meet_exactly_on_its_own_grid()
    {
        var world = Matrix4x4.CreateScale(100f, 1f, 36f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(12f, -0.5f, -40f);
        var (x, z) = PlaneTiles.Count(world);
        Assert.Equal((13, 5), (x, z));

        for (var i = 0; i < x; i++)
        {
            for (var j = 0; j < z; j++)
            {
                var tile = PlaneTiles.Tile(world, i, j, x, z);
                foreach (var (cornerX, cornerZ) in new[] { (0, 0), (1, 0), (0, 1), (1, 1) })
                {
                    // Each tile's corner is the point of the plane's grid it should be, so neighbours share their edges.
                    var fromTile = Vector3.Transform(new Vector3(cornerX - 0.5f, 0f, cornerZ - 0.5f), tile);
                    var onGrid = Vector3.Transform(new Vector3(((i + cornerX) / (float)x) - 0.5f, 0f, ((j + cornerZ) / (float)z) - 0.5f), world);
                    Assert.True(Vector3.Distance(fromTile, onGrid) < 1e-3f, $"tile ({i}, {j}) corner ({cornerX}, {cornerZ}): {fromTile} against {onGrid}");
                }

                // A tile keeps the plane's facing: its up axis is the plane's.
                Assert.Equal(Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, world)), Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, tile)));
            }
        }
    }
}
