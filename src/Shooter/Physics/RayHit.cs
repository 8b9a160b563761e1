/*
 * Carries one ray cast result, with the tag read through its collider.
 */
using System.Numerics;

namespace Strikeline.Shooter.Physics;

public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public string Tag => Collider.Tag;
}
