using Strikeline.Platform.Audio;
using System.Numerics;
using Strikeline.Platform.Engine;
using Strikeline.Platform.Ui;
using Strikeline.Platform.World;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Physics;
using Strikeline.Shooter.Player;

namespace Strikeline.Shooter.Enemies;

/// <summary>
/// An enemy's rifle: bursts with pauses, fired only while the enemy holds one of the world's attack
/// turns. A shot lands by chance, worse at range, against a moving target and in the moment after
/// the enemy catches sight of the player.
/// </summary>
public sealed class EnemyGun
{
    private const float ReactionSeconds = 0.7f;
    private static readonly Rgba TracerColor = new(255, 170, 90);
    private static readonly Rgba MuzzleLight = new(255, 190, 110);

    private readonly Enemy enemy;
    private readonly WorldNode muzzle;
    private readonly object turnHolder;
    private float shotTimer;
    private int burstLeft;
    private float sinceSpotted = 99f;

    public EnemyGun(Enemy enemy, WorldNode muzzle, object turnHolder)
    {
        this.enemy = enemy;
        this.muzzle = muzzle;
        this.turnHolder = turnHolder;
    }

    /// <summary>Seconds since the last shot left the muzzle, for the recoil and the flash.</summary>
    public float SinceShot { get; private set; } = 99f;

    public void Tick(float dt)
    {
        sinceSpotted += dt;
        SinceShot += dt;
    }

    /// <summary>The player has just come into view: the first shots are hasty.</summary>
    public void Spotted() => sinceSpotted = 0f;

    /// <summary>A fresh burst after a short aim.</summary>
    public void Ready(Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        burstLeft = enemy.Kind.BurstLength;
        shotTimer = 0.3f + ((float)random.NextDouble() * 0.4f);
    }

    public void Shoot(PlayerController player, float dt, Random random)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(random);
        shotTimer -= dt;
        if (shotTimer > 0f)
        {
            return;
        }

        var world = enemy.World;
        var kind = enemy.Kind;
        if (!world.TryTakeAttackToken(turnHolder))
        {
            shotTimer = 0.4f;
            return;
        }

        if (--burstLeft > 0)
        {
            shotTimer = kind.FireInterval;
        }
        else
        {
            burstLeft = kind.BurstLength;
            shotTimer = kind.FireInterval + 0.7f + ((float)random.NextDouble() * 0.7f);
        }

        var from = muzzle.Position;
        var toTarget = player.Feet + new Vector3(0f, 1.2f, 0f) - from;
        var distance = toTarget.Length();
        if (distance > kind.Range)
        {
            return;
        }

        SinceShot = 0f;
        world.Effects?.Light(from, MuzzleLight, 1.3f, 5f);
        var direction = toTarget / distance;
        var lands = random.NextDouble() < HitChance(player, distance);
        var aim = lands ? direction : Vector3.Normalize(direction + new Vector3(Miss(random), Miss(random) * 0.5f, Miss(random)));
        Runtime.Current.Audio.PlayOneShot(SoundClips.EnemyShot, 0.5f, from);
        if (world.Physics.Raycast(from, aim, kind.Range, Layers.EnemyWeaponMask, out var hit))
        {
            if (lands && hit.Collider.Damageable is { } damageable)
            {
                damageable.ApplyDamage(new DamageInfo(kind.ShotDamage, direction, from, enemy.Node, ByPlayer: false));
            }

            // A tracer that ends at the player's own eyes would fill the screen; it stops short of them.
            var end = hit.Collider.Damageable is PlayerController ? hit.Point - (aim * 2.5f) : hit.Point;
            world.Effects?.Tracer(from, end, TracerColor);
        }
        else
        {
            world.Effects?.Tracer(from, from + (aim * MathF.Max(1f, distance - 2.5f)), TracerColor);
        }
    }

    private float HitChance(PlayerController player, float distance)
    {
        var chance = enemy.Kind.Accuracy * Math.Clamp(8f / MathF.Max(distance, 1f), 0.25f, 1.1f);
        if (new Vector2(player.Velocity.X, player.Velocity.Z).LengthSquared() > 4f)
        {
            chance *= 0.65f;
        }

        return sinceSpotted < ReactionSeconds ? chance * 0.3f : chance;
    }

    private static float Miss(Random random) => ((float)random.NextDouble() - 0.5f) * 0.12f;
}
