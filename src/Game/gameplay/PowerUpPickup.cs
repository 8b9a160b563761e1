using Strikeline.Platform.Controllers;
using Strikeline.Platform.World;
using Strikeline.Shooter.Physics;

namespace Strikeline.Gameplay;

/// <summary>An ammunition crate that grants the infinite-ammunition power-up to the player who walks into it.</summary>
public sealed class PowerUpPickup : Controller
{
    public SpecialAbilities? abilities;
    public Collider? trigger;

    protected override void OnContact(Contact contact)
    {
        if (contact.Other.Tag != Tags.Player || abilities == null)
        {
            return;
        }

        abilities.GiveSpecialAbility(SpecialAbilities.InfiniteAmmo);
        if (trigger != null)
        {
            trigger.Enabled = false;
        }

        ((WorldNode)Node).Visible = false;
    }
}
