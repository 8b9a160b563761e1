using System.Numerics;
using Strikeline.Platform.World;

namespace Strikeline.Shooter;

/// <summary>Turning between directions and rotations; everything here looks along -z with y up.</summary>
public static class Orientation
{
    public const float Radians = MathF.PI / 180f;

    /// <summary>The rotation that turns the -z axis onto a normalized direction.</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        var yaw = MathF.Atan2(-direction.X, -direction.Z);
        var pitch = MathF.Asin(Math.Clamp(direction.Y, -1f, 1f));
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    /// <summary>Turn about y for a compass yaw in degrees (0 along -z, positive to the right).</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, -degrees * Radians);

    /// <summary>Where a node looks in the world, taken from its world matrix so every parent's turn counts in order.</summary>
    public static Vector3 Forward(WorldNode node) => Axis(node, -Vector3.UnitZ);

    public static Vector3 Right(WorldNode node) => Axis(node, Vector3.UnitX);

    public static Vector3 Up(WorldNode node) => Axis(node, Vector3.UnitY);

    /// <summary>A node's rotation in the world, from its world matrix.</summary>
    public static Quaternion WorldRotation(WorldNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        var right = Right(node);
        var up = Up(node);
        var back = -Forward(node);
        var basis = new Matrix4x4(right.X, right.Y, right.Z, 0f, up.X, up.Y, up.Z, 0f, back.X, back.Y, back.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Turns a node so that it has this rotation in the world, whatever its parents' turns.</summary>
    public static void SetWorldRotation(WorldNode node, Quaternion rotation)
    {
        ArgumentNullException.ThrowIfNull(node);
        node.LocalRotation = node.WorldParent is { } parent
            ? Quaternion.Normalize(Quaternion.Concatenate(rotation, Quaternion.Inverse(WorldRotation(parent))))
            : rotation;
    }

    /// <summary>The compass yaw, in degrees, of a direction.</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, -direction.Z) / Radians;

    private static Vector3 Axis(WorldNode node, Vector3 local)
    {
        ArgumentNullException.ThrowIfNull(node);
        return Vector3.Normalize(Vector3.TransformNormal(local, node.WorldMatrix));
    }
}
