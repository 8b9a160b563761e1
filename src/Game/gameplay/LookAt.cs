/*
 * Closes part of the remaining angle between the node's world rotation and the direction to Target
 * in each LateUpdate.
 */
using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;
using Strikeline.Shooter;

namespace Strikeline.Gameplay;

/// <summary>Turns smoothly towards a target after everything else has moved this frame.</summary>
public sealed class LookAt : Controller
{
    public WorldNode? Target;
    public float smoothSpeed;

    protected override void LateUpdate()
    {
        var node = (WorldNode)Node;
        var target = Target ?? throw new InvalidOperationException("LookAt needs a Target.");
        var direction = target.Position - node.Position;
        // Within 0.0001 of the target there is no usable direction, and normalizing a zero vector
        // would give NaN.
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        var wanted = Orientation.LookRotation(Vector3.Normalize(direction));
        // The clamp prevents overshoot on long frames; smoothSpeed 2 at 0.1 s covers a fifth of
        // the angle.
        Orientation.SetWorldRotation(node, Quaternion.Slerp(Orientation.WorldRotation(node), wanted, Math.Clamp(smoothSpeed * Clock.DeltaTime, 0f, 1f)));
    }
}
