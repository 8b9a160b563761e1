namespace Strikeline.Shooter.Damage;

/// <summary>Something a shot can hurt: an enemy, one of its body parts, the player.</summary>
public interface IDamageable
{
    /// <summary>The object the hit belongs to; rays from it ignore its own boxes.</summary>
    object Owner { get; }

    void ApplyDamage(in DamageInfo damage);
}
