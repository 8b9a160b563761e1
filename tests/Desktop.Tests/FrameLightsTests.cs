/*
 * Tests how FrameLights picks a frame's lamps and hands them on, using one fixed row of lamps.
 * Choose sets the lamps for a given eye and detail level; Reaching then answers with a bit mask
 * over those chosen, and Pack copies the lamps of such a mask into the caller's arrays and returns
 * how many it wrote.
 */
using System.Numerics;
using Strikeline.Desktop.World;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;

namespace Strikeline.Desktop.Tests;

public sealed class FrameLightsTests
{
    // Four lamps along the x axis, each of range 5, and a fifth far off.
    private static List<(PointLight Light, Vector3 At)> Lamps() =>
    [
        (new PointLight { Range = 5f, Color = new Rgba(255, 0, 0), Intensity = 2f }, new Vector3(0f, 0f, 0f)),
        (new PointLight { Range = 5f, Color = new Rgba(0, 255, 0) }, new Vector3(20f, 0f, 0f)),
        (new PointLight { Range = 5f, Color = new Rgba(0, 0, 255) }, new Vector3(40f, 0f, 0f)),
        (new PointLight { Range = 5f, Color = new Rgba(255, 255, 255) }, new Vector3(60f, 0f, 0f)),
        (new PointLight { Range = 5f }, new Vector3(500f, 0f, 0f)),
    ];

    [Theory]
    [InlineData(DetailLevel.High, 4)]
    [InlineData(DetailLevel.Low, 2)]
    public void The_frame_takes_the_lamps_nearest_the_eye_fewer_at_low_detail(DetailLevel detail, int expected)
    {
        var lights = new FrameLights();
        var lamps = Lamps();
        // Reversed, the list starts with the farthest lamp, so taking lamps in list order would
        // fail. From the eye at -10 the distances are 10, 30, 50, 70 and 510.
        lamps.Reverse();

        lights.Choose(lamps, new Vector3(-10f, 0f, 0f), detail);

        Assert.Equal(expected, lights.Count);
        var positions = new Vector3[FrameLights.Max];
        // This mask is expected to cover every chosen lamp, at low detail too, where only two are
        // there to pack.
        var count = lights.Pack(FrameLights.Sets - 1, positions, new Vector3[FrameLights.Max], new float[FrameLights.Max]);
        Assert.Equal(expected, count);
        Assert.Equal(Enumerable.Range(0, expected).Select(i => new Vector3(20f * i, 0f, 0f)), positions.Take(expected));
    }

    /// <summary>
    /// Bit 0 stands for the nearest chosen lamp. At x 10 with radius 6, the lamps at 0 and 20 are
    /// each 10 away, within 5 + 6 = 11, giving 0b0011; with radius 1 the limit is 6 and neither
    /// reaches.
    /// </summary>
    [Theory]
    // Inside one lamp's reach, out of every reach, touching two reaches by its own size, and as large as the level.
    [InlineData(1f, 0.5f, 0b0001)]
    [InlineData(10f, 1f, 0b0000)]
    [InlineData(10f, 6f, 0b0011)]
    [InlineData(30f, 100f, 0b1111)]
    public void An_object_is_lit_by_the_lamps_whose_reach_meets_its_sphere(float x, float radius, int expected)
    {
        var lights = new FrameLights();
        lights.Choose(Lamps(), Vector3.Zero, DetailLevel.High);

        Assert.Equal(expected, lights.Reaching(new Vector3(x, 0f, 0f), radius));
    }

    [Fact]
    public void A_subset_is_packed_in_order_with_its_colour_times_intensity_and_one_over_its_range()
    {
        var lights = new FrameLights();
        lights.Choose(Lamps(), Vector3.Zero, DetailLevel.High);
        var positions = new Vector3[FrameLights.Max];
        var colors = new Vector3[FrameLights.Max];
        var inverse = new float[FrameLights.Max];

        // Bits 0 and 2 select the lamps at 0 and 40, which land in slots 0 and 1 with no gap
        // between them.
        var count = lights.Pack(0b0101, positions, colors, inverse);

        Assert.Equal(2, count);
        Assert.Equal([Vector3.Zero, new Vector3(40f, 0f, 0f)], positions.Take(2));
        Assert.Equal([new Vector3(2f, 0f, 0f), new Vector3(0f, 0f, 1f)], colors.Take(2));
        Assert.Equal([0.2f, 0.2f], inverse.Take(2));
        Assert.Equal(0, lights.Pack(0, positions, colors, inverse));
    }
}
