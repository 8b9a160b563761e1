/*
 * Checks that a soldier's visible body agrees with the volumes that take damage, and how it
 * flinches and falls. The tests reach the drawn body through the enemy node's animator and its
 * rig, and measure mesh extents in world space. Enemies are frozen before the first frame so that
 * they stay where a test puts them. Damage goes in either through a body part found by a ray or
 * straight to the enemy with a chosen zone, and frames are then stepped so the animator can react.
 */
using System.Numerics;
using Strikeline.Gameplay;
using Strikeline.Platform.World;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Enemies;
using Strikeline.Shooter.Physics;

namespace Strikeline.Shooter.Tests;

public sealed class SoldierTests
{
    public enum Spot
    {
        OpenGround,
        BackToAWall,
        InACorner,
    }

    [Theory]
    [InlineData("Head", EnemyFactory.HeadMultiplier)]
    [InlineData("Torso", EnemyFactory.TorsoMultiplier)]
    [InlineData("LeftThigh", EnemyFactory.LegMultiplier)]
    [InlineData("RightThigh", EnemyFactory.LegMultiplier)]
    [InlineData("LeftShin", EnemyFactory.LegMultiplier)]
    [InlineData("RightShin", EnemyFactory.LegMultiplier)]
    public void A_shot_at_a_visible_part_lands_in_that_parts_hit_volume(string part, float multiplier)
    {
        using var run = LevelRun.Start(1);
        var enemy = StandInView(run);
        // Single fails the test if the rig has no mesh of that name, or more than one.
        var mesh = Rig(enemy).Meshes.Single(m => m.Name == part);
        var (min, max) = SoldierRig.Extent(mesh);
        var aim = (min + max) / 2f;
        var eye = run.Player.Eye;
        var before = enemy.HitPoints;

        // The ray runs from the eye to the middle of the mesh. Its 20 unit reach covers the
        // soldier at 6, and the mask limits it to what the player's weapons can hit.
        Assert.True(run.World.Physics.Raycast(eye, Vector3.Normalize(aim - eye), 20f, Layers.PlayerWeaponMask, out var hit), $"nothing in the way of the {part}");
        var bodyPart = Assert.IsType<BodyPart>(hit.Collider.Damageable);
        bodyPart.ApplyDamage(new DamageInfo(10f, Vector3.Normalize(aim - eye), eye, null, ByPlayer: true));

        Assert.Equal(multiplier, bodyPart.Multiplier);
        // The 10 points are scaled by the part's multiplier before they come off the enemy's hit
        // points.
        Assert.Equal(before - (10f * multiplier), enemy.HitPoints, 3);
    }

    [Fact]
    public void Every_visible_part_of_a_standing_soldier_lies_within_its_hit_volumes_reach()
    {
        using var run = LevelRun.Start(1);
        var enemy = StandInView(run);
        var (min, max) = Rig(enemy).Extent();
        var feet = enemy.Feet;

        // The body stands on the ground and is no taller than the head volume's top.
        Assert.InRange(min.Y - feet.Y, -0.02f, 0.03f);
        // Heights are taken from the feet, and only the upper limit grows with the scale of the
        // enemy's kind.
        Assert.InRange(max.Y - feet.Y, 1.7f, 1.82f * enemy.Kind.Scale);
    }

    [Theory]
    [InlineData(Spot.OpenGround)]
    [InlineData(Spot.BackToAWall)]
    [InlineData(Spot.InACorner)]
    public void A_dead_soldier_comes_to_rest_on_the_ground_and_never_inside_a_wall(Spot spot)
    {
        using var run = LevelRun.Start(1);
        run.FreezeEnemies();
        run.Game.Step();
        var enemy = run.World.Enemies[0];
        var arena = LevelGeometry.Arena(LevelLibrary.Read(run.Game.Runtime.Device).Level(1));
        // The wall spots lie half a unit inside the arena's edge and push the body outwards, so a
        // fall along the push would end in the wall. The corner pushes along both walls'
        // directions at once, about 0.71 on each axis.
        var (at, push) = spot switch
        {
            Spot.BackToAWall => (new Vector3(arena.Max.X - 0.5f, 0f, 0f), Vector3.UnitX),
            Spot.InACorner => (new Vector3(arena.Max.X - 0.5f, 0f, arena.Max.Z - 0.5f), Vector3.Normalize(new Vector3(1f, 0f, 1f))),
            _ => (new Vector3(0f, 0f, 0f), Vector3.UnitZ),
        };
        ((WorldNode)enemy.Node).Position = at;
        // The node was moved by hand, so the body parts are brought along and a frame is run
        // before the hit.
        enemy.SyncParts();
        run.Game.Step();

        // The damage is far more than needed to kill, and its origin lies one unit behind the
        // soldier, opposite to the push.
        enemy.ApplyDamage(new DamageInfo(10_000f, push, at - push, null, ByPlayer: true), HitZone.Torso);
        // Two seconds at 60 frames a second, by which time the fall must have settled.
        run.Game.Step(120);

        var animator = Animator(enemy);
        Assert.True(animator.Settled);
        var (min, max) = animator.Rig.Extent();
        Assert.InRange(min.Y, -0.01f, 0.01f);
        Assert.True(max.Y < 0.75f, $"the body still stands {max.Y:F2} high");
        foreach (var mesh in animator.Rig.Meshes)
        {
            var (partMin, partMax) = SoldierRig.Extent(mesh);
            // Each part's box is shrunk by 0.02 on every side, so merely touching the ground or a
            // wall does not count as being inside it.
            var inside = new Bounds(partMin + new Vector3(0.02f), partMax - new Vector3(0.02f));
            Assert.False(run.World.Physics.OverlapsSolid(inside), $"{mesh.Name} ends inside a wall");
        }
    }

    [Theory]
    [InlineData(HitZone.Head, "Neck")]
    [InlineData(HitZone.Torso, "Spine")]
    [InlineData(HitZone.Legs, "LeftHip")]
    public void A_hit_makes_the_body_flinch_at_the_part_that_was_hit(HitZone zone, string joint)
    {
        using var run = LevelRun.Start(1);
        var enemy = StandInView(run);
        var rig = Rig(enemy);
        var joints = new Dictionary<string, WorldNode> { ["Neck"] = rig.Neck, ["Spine"] = rig.Spine, ["LeftHip"] = rig.LeftHip };
        // Rotations are values, so this keeps the pose from before the hit even as the joints
        // turn.
        var resting = joints.ToDictionary(j => j.Key, j => j.Value.LocalRotation);

        enemy.ApplyDamage(new DamageInfo(1f, Vector3.UnitZ, Vector3.Zero, null, ByPlayer: true), zone);
        run.Game.Step(4);

        var turned = joints.ToDictionary(j => j.Key, j => Angle(resting[j.Key], j.Value.LocalRotation));
        // Other joints may move too, but the one belonging to the hit zone must turn the furthest.
        Assert.Equal(joint, turned.MaxBy(t => t.Value).Key);
        Assert.True(turned[joint] > 0.15f, $"the {joint} turned only {turned[joint]:F2} rad");
        Assert.Equal(zone switch { HitZone.Head => SoldierPose.FlinchHead, HitZone.Legs => SoldierPose.FlinchLegs, _ => SoldierPose.FlinchTorso }, Animator(enemy).Pose);
    }

    /// <summary>The first enemy, still, six metres in front of the player, posed.</summary>
    private static Enemy StandInView(LevelRun run)
    {
        run.FreezeEnemies();
        run.Game.Step();
        var enemy = run.Stage(distance: 6f);
        run.Game.Step(3);
        return enemy;
    }

    private static SoldierAnimator Animator(Enemy enemy) => enemy.Node.Controllers.OfType<SoldierAnimator>().Single();

    private static SoldierRig Rig(Enemy enemy) => Animator(enemy).Rig;

    /// <summary>
    /// The angle in radians between two rotations. The absolute value is needed because q and -q
    /// are the same rotation, and the clamp because rounding can lift the dot product above 1,
    /// where Acos gives NaN. A quarter turn has a dot of about 0.707 and yields about 1.57.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f));
}
