using System.Numerics;
using Strikeline.Platform.Nodes;

namespace Strikeline.Shooter.Damage;

/// <summary>One hit: how much, from where, by whom.</summary>
public readonly record struct DamageInfo(
    float Amount,
    Vector3 AttackDirection,
    Vector3 AttackerPosition,
    Node? Attacker,
    bool ByPlayer,
    bool Explosion = false)
{
    public DamageInfo Scaled(float multiplier) => this with { Amount = Amount * multiplier };
}
