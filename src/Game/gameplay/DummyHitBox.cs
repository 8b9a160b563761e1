using Strikeline.Shooter.Damage;

namespace Strikeline.Gameplay;

/// <summary>Lets shots reach a practice dummy: each hit becomes whole hit points off its health.</summary>
public sealed class DummyHitBox(EnemyHealth dummy) : IDamageable
{
    public object Owner => dummy;

    public void ApplyDamage(in DamageInfo damage) => dummy.GetDamage((int)damage.Amount);
}
