using Strikeline.Desktop.Ui;

namespace Strikeline.Desktop.Tests;

/// <summary>The icons' smaller copies are worked out before upload and must match what the GPU's own filtering makes.</summary>
public sealed class MipLevelsTests
{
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

    [Fact]
    public void An_even_level_is_the_rounded_mean_of_the_four_texels_above_it()
    {
        const int size = 32;
        var random = new Random(5);
        var picture = new byte[size * size * 4];
        random.NextBytes(picture);

        var chain = MipLevels.Chain(picture, size);

        var offset = 0;
        for (var s = size; s > 1; s /= 2)
        {
            var next = s / 2;
            var below = offset + (s * s * 4);
            for (var y = 0; y < next; y++)
            {
                for (var x = 0; x < next; x++)
                {
                    for (var c = 0; c < 4; c++)
                    {
                        int At(int tx, int ty) => chain[offset + (((ty * s) + tx) * 4) + c];
                        var sum = At(2 * x, 2 * y) + At((2 * x) + 1, 2 * y) + At(2 * x, (2 * y) + 1) + At((2 * x) + 1, (2 * y) + 1);
                        Assert.Equal((sum + 2) / 4, chain[below + (((y * next) + x) * 4) + c]);
                    }
                }
            }

            offset = below;
        }
    }

    [Fact]
    public void An_odd_level_samples_between_the_texels_either_side_of_each_new_middle()
    {
        // Five columns of rising red under one row: the two new middles fall three quarters of the way from column 0 to 1 and a quarter of the way from 3 to 4.
        const int size = 5;
        var picture = new byte[size * size * 4];
        for (var i = 0; i < size * size; i++)
        {
            picture[i * 4] = (byte)((i % size) * 40);
            picture[(i * 4) + 3] = 255;
        }

        var chain = MipLevels.Chain(picture, size);
        var level = chain.AsSpan(size * size * 4, 2 * 2 * 4).ToArray();

        Assert.Equal(new byte[] { 30, 130, 30, 130 }, new[] { level[0], level[4], level[8], level[12] });
        Assert.All(new[] { level[3], level[7], level[11], level[15] }, a => Assert.Equal(255, a));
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

        Assert.All(Enumerable.Range(0, chain.Length / 4), t => Assert.Equal(new byte[] { 212, 160, 54, 200 }, chain.AsSpan(t * 4, 4).ToArray()));
    }
}
