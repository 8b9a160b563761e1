using System.Globalization;
using System.Text;
using Strikeline.Shooter.Inventory;

namespace Strikeline.Game.Tests.Store;

/// <summary>Inventories for the store's tests: the default one, and files with more or fewer weapons than the store has cards.</summary>
internal static class TestInventories
{
    public static WeaponsType Default => InventoryXml.Deserialize(InventoryXml.Normalise(Encoding.UTF8.GetString(Weapons.InventoryRun.ResourceBytes))).weapons!;

    /// <summary>The default weapons, repeated under new names where the file is to hold more of them.</summary>
    public static WeaponAbstract Of(int rifles, int shotguns)
    {
        var source = Default;
        Shooter.Inventory.Weapons[] Take(Shooter.Inventory.Weapons[] list, int count) =>
            [.. Enumerable.Range(0, count).Select(i => new Shooter.Inventory.Weapons
            {
                Name = list[i % list.Length].Name + " " + Text(i),
                Type = list[i % list.Length].Type,
                damage = list[i % list.Length].damage,
                price = i == 0 ? 0 : 100 * i,
                buy = i == 0,
                equiped = i == 0,
            })];

        return new WeaponAbstract { weapons = new WeaponsType { rifleWeapons = Take(source.rifleWeapons!, rifles), shotWeapons = Take(source.shotWeapons!, shotguns) } };
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
