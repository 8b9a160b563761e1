/*
 * Copies an inventory level by level: Of builds new containers and arrays, and Entry duplicates
 * each weapon in them.
 */
using Strikeline.Shooter.Inventory;

namespace Strikeline.Shooter.Weapons;

/// <summary>A deep copy of an inventory, so the holder's copy changes only when the holder changes it.</summary>
public static class InventoryCopy
{
    /// <summary>
    /// Missing weapons or lists stay null in the copy; ToArray copies the entries at once, not on
    /// later enumeration.
    /// </summary>
    public static WeaponAbstract Of(WeaponAbstract inventory)
    {
        ArgumentNullException.ThrowIfNull(inventory);
        return new WeaponAbstract
        {
            weapons = inventory.weapons == null ? null : new WeaponsType
            {
                rifleWeapons = inventory.weapons.rifleWeapons?.Select(Entry).ToArray(),
                shotWeapons = inventory.weapons.shotWeapons?.Select(Entry).ToArray(),
            },
        };
    }

    /// <summary>
    /// Copied field by field, so a field added to the type must be added here too.
    /// </summary>
    private static Inventory.Weapons Entry(Inventory.Weapons w) => new()
    {
        Name = w.Name,
        Type = w.Type,
        maxPower = w.maxPower,
        damage = w.damage,
        range = w.range,
        accuracy = w.accuracy,
        ammo_Capacity = w.ammo_Capacity,
        equiped = w.equiped,
        buy = w.buy,
        price = w.price,
    };
}
