using Strikeline.Platform.Controllers;
using Strikeline.Shooter.Physics;

namespace Strikeline.Gameplay;

/// <summary>Switches a trigger volume on when anything touches this one; never switches it off.</summary>
public sealed class EdgeClimbTriggerActivate : Controller
{
    public Collider? triggerToActivate;

    protected override void OnContact(Contact contact)
    {
        if (triggerToActivate != null)
        {
            triggerToActivate.Enabled = true;
        }
    }
}
