/*
 * Checks that the world rotation and Forward of a WorldNode agree with its parents' turns.
 * Directions are compared instead of quaternions, since q and -q describe the same turn.
 */
using System.Numerics;
using Strikeline.Platform.World;

namespace Strikeline.Platform.Tests;

public sealed class WorldNodeTests
{
    [Theory]
    [InlineData(90f, 30f)]
    [InlineData(-45f, -60f)]
    [InlineData(180f, 10f)]
    public void A_nested_turn_faces_where_the_world_matrix_says(float yawDegrees, float pitchDegrees)
    {
        var body = new WorldNode { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(yawDegrees)) };
        var head = body.Add(new WorldNode { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, float.DegreesToRadians(pitchDegrees)) });

        var fromMatrix = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, head.WorldMatrix));

        Assert.True(Vector3.Distance(fromMatrix, head.Forward) < 1e-4f, $"forward {head.Forward} against {fromMatrix}");
        // A yaw about Y can't change height, so Forward.Y depends on the pitch alone: 30 degrees
        // gives 0.5 whatever the body's yaw.
        Assert.Equal(MathF.Sin(float.DegreesToRadians(pitchDegrees)), head.Forward.Y, 4);
    }

    [Fact]
    public void Setting_a_world_rotation_under_a_turned_parent_round_trips()
    {
        var body = new WorldNode { LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f) };
        var head = body.Add(new WorldNode());
        var wanted = Quaternion.CreateFromYawPitchRoll(0.3f, -0.4f, 0f);

        // The setter has to take the body's turn of 1.1 radians out of the wanted rotation before
        // storing a local one.
        head.Rotation = wanted;

        Assert.True(Vector3.Distance(Vector3.Transform(Vector3.UnitZ, wanted), Vector3.Transform(Vector3.UnitZ, head.Rotation)) < 1e-5f);
    }
}
