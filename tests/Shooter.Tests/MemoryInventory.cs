using Strikeline.Shooter.Inventory;

namespace Strikeline.Shooter.Tests;

/// <summary>An inventory store in memory that remembers what was saved.</summary>
public sealed class MemoryInventory(WeaponAbstract inventory) : IInventoryStore
{
    public List<WeaponAbstract> Saves { get; } = [];

    public WeaponAbstract Load() => inventory;

    public void Save(WeaponAbstract inventory) => Saves.Add(inventory);

    /// <summary>Seven rifles and six shotguns with the given entries equipped, each with its own damage.</summary>
    public static WeaponAbstract With(int[] rifles, int[] shotguns, float damage = 40.9f) => new()
    {
        weapons = new WeaponsType
        {
            rifleWeapons = Enumerable.Range(0, 7).Select(i => new Inventory.Weapons { Name = "R" + i, damage = damage + i, equiped = rifles.Contains(i) }).ToArray(),
            shotWeapons = Enumerable.Range(0, 6).Select(i => new Inventory.Weapons { Name = "S" + i, damage = damage + (10 * i), equiped = shotguns.Contains(i) }).ToArray(),
        },
    };
}
