using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;

namespace Strikeline.Gameplay;

/// <summary>A practice dummy: stands idle until its health runs out, then plays its death.</summary>
public sealed class EnemyHealth : Controller
{
    public int Health;
    public AnimationPlayer? anim;

    public void GetDamage(int damage) => Health -= damage;

    protected override void Awake() => anim = Node.GetController<AnimationPlayer>();

    protected override void Update() => anim?.Play(Health <= 0 ? "Death" : "Idle");
}
