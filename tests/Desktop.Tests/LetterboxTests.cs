/*
 * Checks the mapping between the 1920 by 1080 reference frame and a window of any shape, in both
 * directions.
 */
using System.Numerics;
using Strikeline.Desktop.Ui;

namespace Strikeline.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1280, 720, 2f / 3f, 0f, 0f)]
    [InlineData(1920, 1200, 1f, 0f, 60f)]
    [InlineData(2560, 1080, 1f, 320f, 0f)]
    public void The_reference_frame_is_letterboxed_into_the_window(int width, int height, float scale, float offsetX, float offsetY)
    {
        // The smaller of the two ratios sets the scale. At 1920 by 1200 that is 1, and the 120
        // spare rows split into 60 above and 60 below.
        var box = Letterbox.For(width, height);

        Assert.Equal((scale, offsetX, offsetY), (box.Scale, box.OffsetX, box.OffsetY));
        var corner = box.ToWindow(new Vector2(1920f, 1080f));
        Assert.Equal(new Vector2(width - offsetX, height - offsetY), corner);
        Assert.Equal(new Vector2(960f, 540f), box.ToReference(box.ToWindow(new Vector2(960f, 540f))));
    }
}
