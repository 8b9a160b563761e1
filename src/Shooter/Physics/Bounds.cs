/*
 * Holds a box as two corners and gives the overlap and ray tests that PhysicsWorld and NavGrid
 * build on. Min must not exceed Max on any axis, which nothing here checks.
 */
using System.Numerics;

namespace Strikeline.Shooter.Physics;

/// <summary>An axis-aligned box. Level geometry and hit volumes are all boxes: cheap to test and to merge.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Bounds FromCenter(Vector3 center, Vector3 size) => new(center - (size * 0.5f), center + (size * 0.5f));

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>
    /// Strict comparisons mean boxes that only share a face do not intersect, whereas Contains
    /// counts a point on the face as inside.
    /// </summary>
    public bool Intersects(in Bounds other) =>
        Min.X < other.Max.X && Max.X > other.Min.X &&
        Min.Y < other.Max.Y && Max.Y > other.Min.Y &&
        Min.Z < other.Max.Z && Max.Z > other.Min.Z;

    /// <summary>Slab test; the distance along the ray and the face normal of the entry point.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        // Starting at 0 rejects boxes behind the origin, whose exit distance is negative.
        var tMin = 0f;
        var tMax = maxDistance;
        normal = Vector3.Zero;
        var entryAxis = -1;
        var entrySign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var lo = Min[axis];
            var hi = Max[axis];
            // A ray parallel to this pair of faces never crosses them, so it misses unless it
            // starts between them; this also avoids dividing by zero.
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi)
                {
                    distance = 0f;
                    return false;
                }

                continue;
            }

            var inv = 1f / d;
            var t1 = (lo - o) * inv;
            var t2 = (hi - o) * inv;
            var sign = -1f;
            // For a box from 2 to 4, a ray from 6 along -x gives t1 = 4 and t2 = 2; swapped, it
            // enters at 2 through the face looking along +x.
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }

            if (t1 > tMin)
            {
                tMin = t1;
                entryAxis = axis;
                entrySign = sign;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                distance = 0f;
                return false;
            }
        }

        distance = tMin;
        if (entryAxis >= 0)
        {
            var n = Vector3.Zero;
            n[entryAxis] = entrySign;
            normal = n;
        }
        else
        {
            // No face was entered because the origin is already in or on the box: the distance is
            // 0 and the normal points back along the ray.
            normal = -direction;
        }

        return true;
    }
}
