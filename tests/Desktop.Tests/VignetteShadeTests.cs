/*
 * Checks that the vignette's rings, shaded evenly from edge to edge, stay close to the exact shade
 * and reach the window's corners.
 */
using Strikeline.Desktop.Ui;

namespace Strikeline.Desktop.Tests;

public sealed class VignetteShadeTests
{
    [Fact]
    public void The_rings_shade_within_two_levels_of_the_painted_layers_at_full_opacity()
    {
        var worst = 0f;
        for (var ring = 0; ring < VignetteShade.Rings; ring++)
        {
            var inner = VignetteShade.RingEdge(ring);
            var outer = VignetteShade.RingEdge(ring + 1);
            for (var step = 0; step <= 100; step++)
            {
                var t = step / 100f;
                // The straight blend between a ring's two edges, held against the true shade at
                // the same radius; times 255 the difference is in colour levels.
                var drawn = VignetteShade.Shade(inner) + ((VignetteShade.Shade(outer) - VignetteShade.Shade(inner)) * t);
                var painted = VignetteShade.Shade(inner + ((outer - inner) * t));
                worst = MathF.Max(worst, MathF.Abs(drawn - painted) * 255f);
            }
        }

        Assert.InRange(worst, 0f, 2f);
    }

    [Fact]
    public void The_outer_polygon_covers_the_corners_and_the_first_ring_starts_where_the_shade_does()
    {
        // A flat side of the polygon lies nearer the middle than its corners do.
        var nearestSide = VignetteShade.CoverRadius * MathF.Cos(MathF.PI / VignetteShade.Segments);

        // Radii are in units of the window's sides, so a corner lies √(0.5² + 0.5²) = √0.5, about
        // 0.707, from the middle.
        Assert.True(nearestSide >= MathF.Sqrt(0.5f), $"the corners of the window lie outside the vignette's flat sides ({nearestSide})");
        Assert.Equal(0f, VignetteShade.Shade(VignetteShade.RingEdge(0)));
        Assert.True(VignetteShade.Shade(VignetteShade.RingEdge(0) - 0.01f) == 0f);
    }
}
