/*
 * Checks MipLevels, which builds a square RGBA picture's whole chain of smaller copies in one byte
 * array, largest level first and the original included. Sizes are checked first, then exact bytes
 * against values recorded from a rasteriser, then that a flat colour does not drift.
 */
using Strikeline.Desktop.Ui;

namespace Strikeline.Desktop.Tests;

/// <summary>The icons' smaller copies are worked out before upload and must match what the GPU's own filtering makes.</summary>
public sealed class MipLevelsTests
{
    /// <summary>
    /// Halving rounds down, so 5 goes to 2 and then 1, and a side of 160 has eight levels.
    /// </summary>
    [Theory]
    [InlineData(160, new[] { 160, 80, 40, 20, 10, 5, 2, 1 })]
    [InlineData(64, new[] { 64, 32, 16, 8, 4, 2, 1 })]
    [InlineData(1, new[] { 1 })]
    public void A_picture_has_a_level_for_every_halving_down_to_one_texel(int size, int[] sides)
    {
        var chain = MipLevels.Chain(new byte[size * size * 4], size);

        Assert.Equal(sides.Length, MipLevels.Count(size));
        Assert.Equal(sides.Sum(s => s * s * 4), chain.Length);
    }

    /// <summary>Blocks of four texels and the texel the software rasteriser's own mipmap generation made of them.</summary>
    public static TheoryData<byte, byte, byte, byte, byte> RasterisedBlocks => new()
    {
        { 155, 62, 246, 85, 138 },
        { 164, 44, 29, 108, 87 },
        { 248, 99, 212, 214, 194 },
        { 124, 24, 85, 196, 108 },
        { 123, 167, 152, 75, 130 },
        { 51, 30, 38, 206, 82 },
        { 157, 7, 106, 122, 98 },
        { 69, 254, 226, 229, 195 },
        { 91, 219, 87, 73, 118 },
    };

    /// <summary>
    /// The expected values do not come from rounding the plain mean. The first block sums to 548,
    /// whose mean is 137, yet 138 is wanted. Halving in pairs and rounding up each time gives 109
    /// and 166, then 138.
    /// </summary>
    [Theory]
    [MemberData(nameof(RasterisedBlocks))]
    public void An_even_level_is_what_the_rasteriser_makes_of_each_block_of_four(byte topLeft, byte topRight, byte bottomLeft, byte bottomRight, byte made)
    {
        var picture = new byte[2 * 2 * 4];
        foreach (var (texel, value) in new[] { (0, topLeft), (1, topRight), (2, bottomLeft), (3, bottomRight) })
        {
            picture.AsSpan(texel * 4, 4).Fill(value);
        }

        var chain = MipLevels.Chain(picture, 2);

        // Skipping 16 bytes passes over the two by two original and leaves the single texel below
        // it.
        Assert.Equal(Enumerable.Repeat(made, 4), chain.Skip(2 * 2 * 4));
    }

    [Fact]
    public void An_odd_level_and_those_below_it_are_what_the_rasteriser_makes_of_it()
    {
        // A five by five level the rasteriser made from a picture of noise, and the two levels it made below.
        byte[] five = [132, 128, 131, 129, 129, 130, 129, 130, 131, 126, 128, 133, 130, 131, 131, 136, 127, 129, 127, 128, 129, 133, 129, 133, 129];
        var picture = five.SelectMany(v => new[] { v, v, v, v }).ToArray();

        var chain = MipLevels.Chain(picture, 5);

        // The five by five level takes 100 bytes. After it come four texels of the two by two
        // level and the last one, read here by their first channel.
        Assert.Equal(new byte[] { 129, 130, 130, 128, 130 }, Enumerable.Range(0, 5).Select(t => chain[(5 * 5 * 4) + (t * 4)]));
    }

    [Fact]
    public void One_colour_stays_that_colour_at_every_level()
    {
        const int size = 160;
        var picture = new byte[size * size * 4];
        for (var i = 0; i < picture.Length; i += 4)
        {
            picture[i] = 212;
            picture[i + 1] = 160;
            picture[i + 2] = 54;
            picture[i + 3] = 200;
        }

        var chain = MipLevels.Chain(picture, size);

        // Rounding up at each level must not brighten an even colour, alpha included.
        Assert.All(Enumerable.Range(0, chain.Length / 4), t => Assert.Equal(new byte[] { 212, 160, 54, 200 }, chain.AsSpan(t * 4, 4).ToArray()));
    }
}
