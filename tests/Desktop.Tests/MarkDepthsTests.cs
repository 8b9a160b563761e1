using Strikeline.Desktop.World;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// The edge smoothing's marks go into a 24-bit depth buffer that is cleared only when the bands start
/// again: every band's three depths must stay apart once stored, and each band must pass the depth
/// test over the one before.
/// </summary>
public sealed class MarkDepthsTests
{
    /// <summary>What a 24-bit depth buffer keeps of a depth from 0 to 1.</summary>
    private static long Stored(float depth) => (long)Math.Round(depth * (double)((1 << 24) - 1));

    public static TheoryData<int> Bands => new() { 0, 1, 2, 1000, EdgeSmoothing.Bands / 2, EdgeSmoothing.Bands - 2, EdgeSmoothing.Bands - 1 };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_smoothing_falls_between_the_marks_of_its_band_with_room_to_spare(int band)
    {
        var (edge, flat, between) = EdgeSmoothing.MarkDepths(band);

        // A depth test that passes where the quad is no farther: on an edge's mark, not on the rest's.
        Assert.True(Stored(between) <= Stored(edge) - 16, $"band {band}: between {Stored(between)}, edge {Stored(edge)}");
        Assert.True(Stored(between) >= Stored(flat) + 16, $"band {band}: between {Stored(between)}, flat {Stored(flat)}");
        Assert.True(Stored(flat) > 0);
    }

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_next_bands_marks_pass_over_whatever_this_band_left(int band)
    {
        var (edge, flat, _) = EdgeSmoothing.MarkDepths(band);
        var (nextEdge, _, _) = EdgeSmoothing.MarkDepths(band + 1);

        Assert.True(Stored(nextEdge) < Stored(flat), $"band {band + 1} marks at {Stored(nextEdge)}, over {Stored(flat)}");
        Assert.True(Stored(flat) < Stored(edge));
    }

    [Fact]
    public void The_first_band_passes_over_a_cleared_depth()
    {
        var (edge, _, _) = EdgeSmoothing.MarkDepths(0);

        Assert.True(Stored(edge) < Stored(1f));
    }
}
