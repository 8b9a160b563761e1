using Strikeline.Shooter.Weapons;

namespace Strikeline.Shooter.Inventory;

/// <summary>
/// What an inventory read from a file may hold. The file lives where anyone can edit it, so a number
/// far outside what the game could ever write is brought back into range (wide enough for every value
/// the store's scale uses), and a file that equips nothing the player can carry arms the first rifle
/// and the first shotgun, so a level can always be played and won.
/// </summary>
public static class InventoryLimits
{
    public const float MaxDamage = 1_000_000f;
    public const float MaxStat = 100_000f;
    public const int MaxPrice = 1_000_000_000;

    private static readonly int SecondaryCount = WeaponCatalog.All.Count - WeaponCatalog.FirstSecondarySlot + 1;

    public static WeaponAbstract Apply(WeaponAbstract inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        var kinds = inventory.weapons ??= new WeaponsType();
        kinds.rifleWeapons = Tidy(kinds.rifleWeapons, WeaponCatalog.PrimaryCount);
        kinds.shotWeapons = Tidy(kinds.shotWeapons, SecondaryCount);
        return inventory;
    }

    private static Weapons[] Tidy(Weapons[]? entries, int carriable)
    {
        var kept = (entries ?? []).Where(w => w != null).ToArray();
        for (var i = 0; i < kept.Length; i++)
        {
            var w = kept[i];
            w.maxPower = Math.Clamp(w.maxPower, 0, MaxPrice);
            w.damage = Clamp(w.damage, 1f, MaxDamage);
            w.range = Clamp(w.range, 0f, MaxStat);
            w.accuracy = Clamp(w.accuracy, 0f, MaxStat);
            w.ammo_Capacity = Clamp(w.ammo_Capacity, 1f, MaxStat);
            w.price = Math.Clamp(w.price, 0, MaxPrice);

            // The weapon holder has no slot past its list; an entry there could never be drawn.
            if (i >= carriable)
            {
                w.equiped = false;
            }
        }

        if (kept.Length > 0 && !kept.Any(w => w.equiped))
        {
            kept[0].equiped = true;
            kept[0].buy = true;
            kept[0].price = 0;
        }

        return kept;
    }

    // NaN compares false with everything, so it is sent to the floor explicitly.
    private static float Clamp(float value, float min, float max) => float.IsNaN(value) ? min : Math.Clamp(value, min, max);
}
