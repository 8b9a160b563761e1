using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;
using Strikeline.Shooter;

namespace Strikeline.Gameplay;

/// <summary>Points the object's <see cref="LookAt"/> at the player once the player has been spawned.</summary>
public sealed class TargetPlayer : Controller
{
    protected override void Awake()
    {
        if (Node.GetController<LookAt>() is { } look && ShooterWorld.Current?.Player?.Node is WorldNode player)
        {
            look.Target = player;
        }
    }
}
