using Strikeline.Platform.Controllers;
using Strikeline.Shooter.Damage;
using Strikeline.Shooter.Physics;

namespace Strikeline.Shooter.Enemies;

/// <summary>
/// A hit volume of an enemy, on its own tagged child object, that forwards damage times its
/// multiplier to the enemy.
/// </summary>
public sealed class BodyPart : Controller, IDamageable
{
    public BodyPart(Enemy enemy, float multiplier, HitZone zone = HitZone.None)
    {
        Enemy = enemy;
        Multiplier = multiplier;
        Zone = zone;
    }

    /// <summary>Which part of the body this volume covers; the body flinches by it.</summary>
    public HitZone Zone { get; }

    public Enemy Enemy { get; }

    public float Multiplier { get; }

    /// <summary>The part's box relative to the enemy's feet.</summary>
    public Bounds Local { get; init; }

    public Collider? Collider { get; set; }

    object IDamageable.Owner => Enemy;

    public void ApplyDamage(in DamageInfo damage) => Enemy.ApplyDamage(damage.Scaled(Multiplier), Zone);
}
