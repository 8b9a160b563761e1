using System.Numerics;
using Strikeline.Desktop.World;

namespace Strikeline.Desktop.Tests;

public sealed class SkyTests
{
    private const int Height = 720;
    private const float FieldOfView = 60f;

    public static TheoryData<string, float, float> Views => new()
    {
        // Looking level the horizon halves the screen; tilting up by half the field of view puts it on
        // the bottom edge, and down by as much on the top edge, where no sky is left to fill.
        { "level", 0f, Height / 2f },
        { "up by half the view", FieldOfView / 2f, Height },
        { "down by half the view", -FieldOfView / 2f, 0f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_sky_reaches_down_to_the_horizon_the_camera_sees(string view, float pitchDegrees, float expected)
    {
        var pitch = pitchDegrees * MathF.PI / 180f;
        var forward = new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch));

        var line = Sky.HorizonLine(forward, Height, FieldOfView);

        Assert.True(MathF.Abs(line - expected) < 0.01f, $"{view}: the horizon at {line}, expected {expected}");
    }
}
