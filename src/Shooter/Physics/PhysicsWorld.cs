/*
 * Keeps colliders in three lists and answers ray, overlap and movement queries by walking them.
 * Add picks the list: rays scan statics and dynamics, Move and OverlapsSolid look at statics
 * alone, and triggers are seen only by TouchTriggers. The ground is a plane apart from the lists,
 * which stops bodies at GroundHeight and stops rays once GroundCollider is set. Colliders are not
 * removed; one that is not live is passed over.
 */
using System.Numerics;
using Strikeline.Platform.Controllers;

namespace Strikeline.Shooter.Physics;

/// <summary>
/// Static level boxes, moving hit volumes and trigger volumes. Bodies are upright boxes that slide
/// along walls; rays report the nearest box in the mask with its point, normal and tag.
/// </summary>
public sealed class PhysicsWorld
{
    private const float StepHeight = 0.45f;
    /// <summary>
    /// Gap left between a body and the face that stopped it, so rounding does not leave them
    /// overlapping on the next move.
    /// </summary>
    private const float Skin = 0.001f;

    private readonly List<Collider> statics = [];
    private readonly List<Collider> dynamics = [];
    private readonly List<Collider> triggers = [];

    public IReadOnlyList<Collider> Statics => statics;

    /// <summary>The ground plane height; nothing falls through it.</summary>
    public float GroundHeight { get; set; }

    public Collider Add(Collider collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        // IsTrigger outranks the layer. Both are fixed once a collider is built, so the list
        // chosen here stays right.
        if (collider.IsTrigger)
        {
            triggers.Add(collider);
        }
        else if (collider.Layer is Layers.Level or Layers.Props)
        {
            statics.Add(collider);
        }
        else
        {
            dynamics.Add(collider);
        }

        return collider;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, out RayHit hit) =>
        Raycast(origin, direction, maxDistance, mask, null, out hit);

    /// <summary>Nearest hit along a normalized direction, ignoring boxes owned by <paramref name="ignore"/>'s subtree.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int mask, object? ignore, out RayHit hit)
    {
        var best = maxDistance;
        Collider? bestCollider = null;
        var bestNormal = Vector3.Zero;
        Scan(statics, origin, direction, mask, ignore, ref best, ref bestCollider, ref bestNormal);
        Scan(dynamics, origin, direction, mask, ignore, ref best, ref bestCollider, ref bestNormal);
        // The plane counts as Level and is hit only from above. From height 2 over ground 0, a
        // direction with y = -0.5 reaches it at t = 4. The y limit keeps level and rising rays out
        // of the division.
        if (origin.Y > GroundHeight && direction.Y < -1e-6f && Layers.InMask(Layers.Level, mask))
        {
            var t = (GroundHeight - origin.Y) / direction.Y;
            if (t < best && GroundCollider is { } ground)
            {
                best = t;
                bestCollider = ground;
                bestNormal = Vector3.UnitY;
            }
        }

        if (bestCollider == null)
        {
            hit = default;
            return false;
        }

        hit = new RayHit(bestCollider, origin + (direction * best), bestNormal, best);
        return true;
    }

    /// <summary>The collider rays report for the ground plane; set by the level.</summary>
    public Collider? GroundCollider { get; set; }

    /// <summary>True when nothing solid lies between the two points.</summary>
    public bool LineOfSight(Vector3 from, Vector3 to)
    {
        var delta = to - from;
        var length = delta.Length();
        // Dividing by a length near zero would give no usable direction, so points this close
        // count as seeing each other.
        if (length < 1e-4f)
        {
            return true;
        }

        var direction = delta / length;
        var best = length;
        Collider? found = null;
        var normal = Vector3.Zero;
        // Only static boxes block sight; bodies and the ground plane do not. A box first reached
        // exactly at the far point does not block either.
        Scan(statics, from, direction, Layers.SolidMask, null, ref best, ref found, ref normal);
        return found == null;
    }

    /// <summary>Whether a box overlaps any static geometry.</summary>
    public bool OverlapsSolid(in Bounds box)
    {
        foreach (var c in statics)
        {
            if (c.Bounds.Intersects(box) && c.IsLive)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Moves an upright box (feet at <paramref name="feet"/>) by <paramref name="delta"/>, one axis at a
    /// time so that a blocked axis slides along the wall; low ledges are stepped up.
    /// </summary>
    public Vector3 Move(Vector3 feet, Vector3 delta, float radius, float height, out bool grounded)
    {
        var half = new Vector3(radius, 0f, radius);
        var position = feet;
        position = MoveAxis(position, new Vector3(delta.X, 0f, 0f), half, height);
        position = MoveAxis(position, new Vector3(0f, 0f, delta.Z), half, height);
        // Taken after the sideways moves, since stepping up a ledge may already have raised the
        // body.
        var before = position.Y;
        position = MoveAxis(position, new Vector3(0f, delta.Y, 0f), half, height);
        grounded = false;
        if (position.Y <= GroundHeight)
        {
            position.Y = GroundHeight;
            grounded = true;
        }
        else if (delta.Y < 0f && position.Y > before + delta.Y + Skin)
        {
            grounded = true;
        }

        return position;
    }

    /// <summary>Fires contact events for every trigger the box is inside (on entry only).</summary>
    public void TouchTriggers(in Bounds box, Controller? toucher, HashSet<Collider> inside)
    {
        // The caller keeps one set per body between calls, as it is the memory of which triggers
        // were already entered. Leaving a trigger, or its going dead, clears the entry, so the
        // next overlap fires again. Contact handlers must not add triggers, because changing the
        // list during this loop makes it throw.
        ArgumentNullException.ThrowIfNull(inside);
        foreach (var trigger in triggers)
        {
            var overlapping = trigger.Bounds.Intersects(box) && trigger.IsLive;
            if (overlapping && inside.Add(trigger))
            {
                var point = box.Center;
                trigger.Listener?.DeliverContact(new Contact(toucher?.Node ?? trigger.Owner, point, Vector3.UnitY, true, true));
                toucher?.DeliverContact(new Contact(trigger.Owner, point, Vector3.UnitY, true, true));
            }
            else if (!overlapping)
            {
                inside.Remove(trigger);
            }
        }
    }

    /// <summary>
    /// Narrows best and the found collider in place, so scanning one list after another yields the
    /// nearest hit of all. On equal distances the earlier box stays.
    /// </summary>
    private static void Scan(List<Collider> colliders, Vector3 origin, Vector3 direction, int mask, object? ignore, ref float best, ref Collider? found, ref Vector3 normal)
    {
        var count = colliders.Count;
        for (var i = 0; i < count; i++)
        {
            var c = colliders[i];

            // The box test first: it turns most colliders away without walking their owners' parents.
            if (!Layers.InMask(c.Layer, mask) || !c.Bounds.Raycast(origin, direction, best, out var t, out var n) || t >= best)
            {
                continue;
            }

            // What is compared with ignore is the owner of the box's Damageable; a box without one
            // is never ignored.
            if (c.IsLive && (ignore == null || !ReferenceEquals(c.Damageable?.Owner, ignore)))
            {
                best = t;
                found = c;
                normal = n;
            }
        }
    }

    /// <summary>
    /// Moves along one axis and corrects the target box by box, each test using the position the
    /// last one left. The body is tested where the step ends, not along the way, so a step must
    /// stay short against the thinnest wall.
    /// </summary>
    private Vector3 MoveAxis(Vector3 feet, Vector3 step, Vector3 half, float height)
    {
        if (step == Vector3.Zero)
        {
            return feet;
        }

        var target = feet + step;
        var box = BodyBox(target, half, height);
        foreach (var c in statics)
        {
            if (!c.Bounds.Intersects(box) || !c.IsLive)
            {
                continue;
            }

            // Sideways moves climb a top at most 0.45 above the feet, provided the raised body
            // overlaps nothing. From 0, a top at 0.4 lifts the feet to 0.401, while one at 0.5
            // blocks like a wall.
            if (step.Y == 0f && c.Bounds.Max.Y - feet.Y <= StepHeight && !OverlapsSolid(BodyBox(target with { Y = c.Bounds.Max.Y + Skin }, half, height)))
            {
                target.Y = c.Bounds.Max.Y + Skin;
                box = BodyBox(target, half, height);
                continue;
            }

            target = Clamp(target, step, c.Bounds, half, height);
            box = BodyBox(target, half, height);
        }

        return target;
    }

    /// <summary>
    /// Expects a step along a single axis, as Move passes it, and puts the body just outside the
    /// face it ran into. With radius 0.4 and a wall starting at x = 5, moving along +x ends at
    /// 4.599.
    /// </summary>
    private static Vector3 Clamp(Vector3 target, Vector3 step, in Bounds wall, Vector3 half, float height)
    {
        if (step.X > 0f)
        {
            target.X = wall.Min.X - half.X - Skin;
        }
        else if (step.X < 0f)
        {
            target.X = wall.Max.X + half.X + Skin;
        }
        else if (step.Z > 0f)
        {
            target.Z = wall.Min.Z - half.Z - Skin;
        }
        else if (step.Z < 0f)
        {
            target.Z = wall.Max.Z + half.Z + Skin;
        }
        else if (step.Y > 0f)
        {
            target.Y = wall.Min.Y - height - Skin;
        }
        else
        {
            target.Y = wall.Max.Y + Skin;
        }

        return target;
    }

    /// <summary>
    /// The half extent has no height, so the box rises from the feet by the full height.
    /// </summary>
    private static Bounds BodyBox(Vector3 feet, Vector3 half, float height) =>
        new(feet - half, feet + half + new Vector3(0f, height, 0f));
}
