using System.Numerics;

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

    /// <summary>The compass yaw, in degrees, of a direction.</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, -direction.Z) / Radians;
}
