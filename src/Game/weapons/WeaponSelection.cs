using Strikeline.Platform.Controllers;
using Strikeline.Platform.Nodes;
using Strikeline.State;

namespace Strikeline.Weapons;

/// <summary>Shows the model of the weapon the upgrade screen names; an id outside the armory shows none.</summary>
public sealed class WeaponSelection : Controller
{
    /// <summary>Element i shows weapon id i + 1.</summary>
    public IReadOnlyList<Node?> weapons = [];

    protected override void Update()
    {
        var shown = Prefs.GetInt(Keys.Rifle);
        for (var i = 0; i < weapons.Count; i++)
        {
            Visibility.Set(weapons[i], shown == i + 1);
        }
    }
}
