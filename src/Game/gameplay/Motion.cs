using System.Numerics;
using Strikeline.Platform.World;

namespace Strikeline.Gameplay;

/// <summary>Rotation helpers the scenery motions share.</summary>
public static class Motion
{
    private const float Radians = MathF.PI / 180f;

    /// <summary>Rotates about the object's own axes by the given degrees.</summary>
    public static void TurnLocal(WorldNode node, Vector3 degrees)
    {
        ArgumentNullException.ThrowIfNull(node);
        var turn = Quaternion.CreateFromYawPitchRoll(degrees.Y * Radians, degrees.X * Radians, degrees.Z * Radians);
        // The turn comes first, in the object's own frame, and its orientation after it.
        node.LocalRotation = Quaternion.Normalize(node.LocalRotation * turn);
    }
}
