using System.Numerics;
using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;
using Strikeline.Shooter.Physics;

namespace Strikeline.Shooter.Enemies;

/// <summary>
/// Poses a soldier every frame from what it is doing: idle breathing, a walk or run cycle paced by
/// how far it moved, the weapon raised at the player while alerted, a kick per shot, a flinch by the
/// part that was hit, and at death a buckle and a fall that comes to rest lying on the ground, in a
/// direction with room for the body, never through a wall.
/// </summary>
public sealed class SoldierAnimator : Controller
{
    private const float Tau = MathF.PI * 2f;
    private const float BuckleSeconds = 0.22f;
    private const float FallSeconds = 0.55f;

    /// <summary>Faster than any soldier runs, metres a second.</summary>
    private const float MaxStep = 12f;

    /// <summary>Turns tried for the fall, from the way the shot pushed first.</summary>
    private static readonly float[] FallTurns = [0f, 0.6f, -0.6f, 1.2f, -1.2f, 1.9f, -1.9f, MathF.PI];

    private readonly Enemy enemy;
    private readonly SoldierRig rig;
    private Vector3 lastFeet;
    private bool started;
    private float speed;
    private float phase;
    private float aim;
    private float time;
    private float deathTime = -1f;
    private Quaternion fallTurn = Quaternion.Identity;
    private bool slump;
    private float rest;

    public SoldierAnimator(Enemy enemy, SoldierRig rig)
    {
        this.enemy = enemy;
        this.rig = rig;
    }

    public SoldierRig Rig => rig;

    /// <summary>What the body is showing now, for tests and the look scene.</summary>
    public SoldierPose Pose { get; private set; } = SoldierPose.Idle;

    /// <summary>True once a dead body has come to rest.</summary>
    public bool Settled { get; private set; }

    /// <summary>Puts a rig in one pose as if it were happening, for close-up looks at each.</summary>
    public static void Show(SoldierRig rig, SoldierPose pose, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rig);
        if (pose == SoldierPose.Dead)
        {
            PoseLying(rig, 1f, 1f);
            rig.Body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            rig.Body.LocalPosition = Vector3.Zero;
            rig.Body.LocalPosition = new Vector3(0f, rig.Body.Position.Y - rig.Extent().Min.Y, 0f);
            return;
        }

        var zone = pose switch
        {
            SoldierPose.FlinchHead => HitZone.Head,
            SoldierPose.FlinchLegs => HitZone.Legs,
            _ => HitZone.Torso,
        };
        var flinch = pose is SoldierPose.FlinchHead or SoldierPose.FlinchTorso or SoldierPose.FlinchLegs ? 0.6f : 0f;
        var moving = pose switch { SoldierPose.Walk => 1.6f, SoldierPose.Run => 4.2f, _ => 0f };
        var raised = pose is SoldierPose.Aim or SoldierPose.Fire ? 1f : 0f;
        PoseAlive(rig, seconds, moving, seconds * moving / 1.3f * Tau, raised, pose == SoldierPose.Fire ? 0.02f : 99f, zone, flinch, 0f);
        rig.Flash.Visible = pose == SoldierPose.Fire;
    }

    protected override void LateUpdate()
    {
        var dt = Clock.DeltaTime;
        var feet = enemy.Feet;
        if (!started)
        {
            started = true;
            lastFeet = feet;
        }

        if (!enemy.Alive)
        {
            Fall(dt);
            return;
        }

        if (dt <= 0f)
        {
            return;
        }

        time += dt;
        var moved = new Vector2(feet.X - lastFeet.X, feet.Z - lastFeet.Z).Length();
        lastFeet = feet;
        if (moved > MaxStep * dt)
        {
            // Placed, not walked there: nothing to show for it.
            moved = 0f;
        }

        speed += ((moved / dt) - speed) * MathF.Min(1f, dt * 10f);
        var stride = 1.3f + (0.6f * Math.Clamp((speed - 2f) / 2f, 0f, 1f));
        var before = phase;
        phase = (phase + (moved / stride * Tau)) % Tau;
        Step(before);
        var brain = enemy.Brain;
        var alerted = brain?.Alerted == true;
        aim += ((alerted ? 1f : 0f) - aim) * MathF.Min(1f, dt * 6f);
        var since = brain?.SinceShot ?? 99f;
        PoseAlive(rig, time, speed, phase, aim, since, enemy.LastHitZone, enemy.Flinch / Enemy.FlinchSeconds, AimPitch());
        rig.Flash.Visible = since < 0.05f;
        Pose = since < 0.12f ? SoldierPose.Fire
            : enemy.Flinch > 0f ? (enemy.LastHitZone == HitZone.Head ? SoldierPose.FlinchHead : enemy.LastHitZone == HitZone.Legs ? SoldierPose.FlinchLegs : SoldierPose.FlinchTorso)
            : speed > 2.6f ? SoldierPose.Run
            : speed > 0.3f ? SoldierPose.Walk
            : aim > 0.5f ? SoldierPose.Aim
            : SoldierPose.Idle;
    }

    /// <summary>A footstep each time a foot comes down, heard only near the player.</summary>
    private void Step(float before)
    {
        var half = MathF.PI;
        if ((int)(before / half) == (int)(phase / half) && phase >= before)
        {
            return;
        }

        if (enemy.World.Player is { } player && Vector3.DistanceSquared(player.Feet, enemy.Feet) < 196f)
        {
            Audio.PlayOneShot(Platform.Audio.SoundClips.Footstep, speed > 2.6f ? 0.4f : 0.25f, enemy.Feet);
        }
    }

    private static Quaternion Pitch(float angle) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    /// <summary>The pose of a living soldier; angles in radians, positive pitch swings a limb forward.</summary>
    private static void PoseAlive(SoldierRig rig, float t, float moving, float gait, float raised, float sinceShot, HitZone zone, float flinch, float aimPitch)
    {
        var walk = Math.Clamp(moving / 1.4f, 0f, 1f);
        var run = Math.Clamp((moving - 2f) / 2f, 0f, 1f);
        var swing = MathF.Sin(gait) * (0.42f + (0.4f * run)) * walk;
        var kneeLift = 0.55f + (0.7f * run);
        var leftKnee = -(0.08f + (kneeLift * MathF.Max(0f, MathF.Sin(gait - 1.2f)))) * walk;
        var rightKnee = -(0.08f + (kneeLift * MathF.Max(0f, MathF.Sin(gait + MathF.PI - 1.2f)))) * walk;
        var breathe = MathF.Sin(t * 1.7f);
        var bob = MathF.Abs(MathF.Cos(gait)) * (0.025f + (0.035f * run)) * walk;
        var kick = MathF.Max(0f, 1f - (sinceShot / 0.11f));
        var hit = Smooth(flinch);

        var hipsDrop = bob + (zone == HitZone.Legs ? 0.09f * hit : 0f);
        var spinePitch = -(0.05f * raised) - (0.2f * run) + (0.012f * breathe) + (0.04f * kick);
        var spineTwist = MathF.Sin(gait) * 0.07f * walk;
        var neckPitch = 0.03f * breathe;
        var leftThigh = swing;
        var rightThigh = -swing;
        switch (zone)
        {
            case HitZone.Head:
                neckPitch += 0.65f * hit;
                spinePitch += 0.12f * hit;
                break;
            case HitZone.Legs:
                leftThigh += 0.45f * hit;
                leftKnee -= 0.9f * hit;
                spinePitch -= 0.25f * hit;
                break;
            case HitZone.Torso:
                spinePitch += 0.35f * hit;
                spineTwist += 0.3f * hit;
                break;
            default:
                break;
        }

        // Low ready while calm, up at the target while alerted; a run carries the weapon across the chest.
        var armsPitch = (-0.6f * (1f - raised)) + (raised * aimPitch) - (0.25f * run * (1f - raised)) + (0.02f * breathe) + (0.1f * kick) - (spinePitch * raised);
        rig.Body.LocalRotation = Quaternion.Identity;
        rig.Body.LocalPosition = Vector3.Zero;
        rig.Hips.LocalPosition = new Vector3(0f, SoldierModels.HipHeight - hipsDrop, 0f);
        rig.Spine.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, spineTwist) * Pitch(spinePitch);
        rig.Neck.LocalRotation = Pitch(neckPitch - (0.5f * spinePitch * raised));
        rig.Shoulders.LocalRotation = Pitch(armsPitch - (0.15f * hit));
        rig.Shoulders.LocalPosition = new Vector3(0f, SoldierModels.ShoulderHeight, 0.04f * kick);
        rig.LeftHip.LocalRotation = Pitch(leftThigh);
        rig.RightHip.LocalRotation = Pitch(rightThigh);
        rig.LeftKnee.LocalRotation = Pitch(leftKnee);
        rig.RightKnee.LocalRotation = Pitch(rightKnee);
    }

    /// <summary>The limbs on the way down: knees bent by <paramref name="buckle"/>, then laid out by <paramref name="drop"/>.</summary>
    private static void PoseLying(SoldierRig rig, float buckle, float drop)
    {
        // Laid out flat: legs a little apart, the weapon along the body, nothing raised off the ground.
        var bent = buckle * (1f - drop);
        rig.Hips.LocalPosition = new Vector3(0f, SoldierModels.HipHeight - (0.18f * bent), 0f);
        rig.LeftHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.14f * drop) * Pitch(0.35f * bent);
        rig.RightHip.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.1f * drop) * Pitch(0.2f * bent);
        rig.LeftKnee.LocalRotation = Pitch(-0.6f * bent);
        rig.RightKnee.LocalRotation = Pitch(-0.4f * bent);
        rig.Spine.LocalRotation = Pitch(-0.15f * bent);
        rig.Neck.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * drop);
        rig.Shoulders.LocalRotation = Pitch((-0.5f * bent) - (1.35f * drop));
    }

    /// <summary>Up or down towards the player's chest, so an alerted soldier aims at the player.</summary>
    private float AimPitch()
    {
        if (enemy.World.Player is not { } player)
        {
            return 0f;
        }

        var shoulder = enemy.Feet + new Vector3(0f, (SoldierModels.HipHeight + SoldierModels.ShoulderHeight) * enemy.Kind.Scale, 0f);
        var delta = player.Feet + new Vector3(0f, 1.2f, 0f) - shoulder;
        var across = new Vector2(delta.X, delta.Z).Length();
        return Math.Clamp(MathF.Atan2(delta.Y, MathF.Max(across, 0.5f)), -0.6f, 0.6f);
    }

    /// <summary>Knees give, then the body goes over; the last frame lifts it so its lowest point rests on the ground.</summary>
    private void Fall(float dt)
    {
        rig.Flash.Visible = false;
        if (Settled)
        {
            return;
        }

        if (deathTime < 0f)
        {
            deathTime = 0f;
            ChooseFall();
        }

        deathTime += MathF.Max(dt, 0f);
        var buckle = Smooth(deathTime / BuckleSeconds);
        var over = Math.Clamp((deathTime - (BuckleSeconds * 0.6f)) / FallSeconds, 0f, 1f);
        var drop = over * over;
        Pose = SoldierPose.Dead;
        if (slump)
        {
            // No room to lie down: it sinks to its knees and folds over where it stands.
            rig.Hips.LocalPosition = new Vector3(0f, SoldierModels.HipHeight - (0.5f * buckle), 0.05f * buckle);
            rig.LeftHip.LocalRotation = Pitch(1.4f * buckle);
            rig.RightHip.LocalRotation = Pitch(1.3f * buckle);
            rig.LeftKnee.LocalRotation = Pitch(-2.3f * buckle);
            rig.RightKnee.LocalRotation = Pitch(-2.2f * buckle);
            rig.Spine.LocalRotation = Pitch(-0.9f * drop);
            rig.Neck.LocalRotation = Pitch(-0.5f * drop);
            rig.Shoulders.LocalRotation = Pitch(-1.2f * drop);
        }
        else
        {
            PoseLying(rig, buckle, drop);
            rig.Body.LocalRotation = Quaternion.Slerp(Quaternion.Identity, fallTurn, drop);
        }

        rig.Body.LocalPosition = new Vector3(0f, rest * drop, 0f);
        if (deathTime >= (BuckleSeconds * 0.6f) + FallSeconds)
        {
            // Rest exactly on the ground under it, whatever the pose left below or above it.
            rig.Body.LocalPosition = Vector3.Zero;
            var (min, _) = rig.Extent();
            var lift = Ground() - min.Y;
            rig.Body.LocalPosition = new Vector3(0f, lift, 0f);
            Settled = true;
        }
    }

    /// <summary>The way the body goes over: along the shot if there is room, else the nearest way with room, else a slump.</summary>
    private void ChooseFall()
    {
        var root = (WorldNode)Node;
        var push = enemy.LastHitDirection;
        var flat = new Vector3(push.X, 0f, push.Z);
        flat = flat.LengthSquared() > 1e-4f ? Vector3.Normalize(flat) : root.Forward;
        var length = 1.95f * enemy.Kind.Scale;
        var feet = enemy.Feet;
        var ground = Ground();
        foreach (var turn in FallTurns)
        {
            var direction = Vector3.Transform(flat, Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn));
            var head = feet + (direction * length);
            var side = Vector3.Cross(direction, Vector3.UnitY) * 0.32f;
            var lying = new Bounds(
                Vector3.Min(Vector3.Min(feet - side, feet + side), Vector3.Min(head - side, head + side)) + new Vector3(0f, ground + 0.05f, 0f),
                Vector3.Max(Vector3.Max(feet - side, feet + side), Vector3.Max(head - side, head + side)) + new Vector3(0f, ground + 0.6f, 0f));
            if (!enemy.World.Physics.OverlapsSolid(lying) && GroundUnder(head, ground))
            {
                // Turning the body's up onto that direction, in the root's own frame.
                var local = Vector3.Transform(direction, Quaternion.Inverse(root.Rotation));
                fallTurn = ShapeSketch.Turn(Vector3.UnitY, Vector3.Normalize(new Vector3(local.X, 0f, local.Z)));
                rest = 0.14f;
                return;
            }
        }

        slump = true;
    }

    /// <summary>The floor under the feet: the level's ground, or the top of what the body stands on.</summary>
    private float Ground()
    {
        var physics = enemy.World.Physics;
        var from = enemy.Feet + new Vector3(0f, 0.5f, 0f);
        return physics.Raycast(from, -Vector3.UnitY, 3f, Layers.SolidMask, out var hit) ? hit.Point.Y : physics.GroundHeight;
    }

    /// <summary>Whether the head end of a lying body would still be over floor at the same height, not over a drop.</summary>
    private bool GroundUnder(Vector3 at, float ground)
    {
        var physics = enemy.World.Physics;
        var probe = new Vector3(at.X, ground + 0.5f, at.Z);
        var floor = physics.Raycast(probe, -Vector3.UnitY, 3f, Layers.SolidMask, out var hit) ? hit.Point.Y : physics.GroundHeight;
        return MathF.Abs(floor - ground) < 0.1f;
    }
}
