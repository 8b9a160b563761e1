using Strikeline.Shooter.Inventory;

namespace Strikeline.Gameplay;

/// <summary>
/// The inventory a level plays with when the game has not handed in its store: every weapon listed,
/// the first rifle and the first shotgun equipped. Saves are kept in memory only.
/// </summary>
public sealed class BuiltInInventory : IInventoryStore
{
    private WeaponAbstract current = Default();

    public static WeaponAbstract Default() => new()
    {
        weapons = new WeaponsType
        {
            rifleWeapons = Enumerable.Range(0, 7).Select(i => Entry("Rifle", i, 34f + (i * 2f), equipped: i == 0)).ToArray(),
            shotWeapons = Enumerable.Range(0, 6).Select(i => Entry("ShotGun", i, 18f + i, equipped: i == 0)).ToArray(),
        },
    };

    public WeaponAbstract Load() => current;

    public void Save(WeaponAbstract inventory) => current = inventory ?? throw new ArgumentNullException(nameof(inventory));

    private static Shooter.Inventory.Weapons Entry(string type, int index, float damage, bool equipped) => new()
    {
        Name = type + " " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Type = type,
        maxPower = 100,
        damage = damage,
        range = 100f,
        accuracy = 70f,
        ammo_Capacity = 30f,
        equiped = equipped,
        buy = equipped,
    };
}
