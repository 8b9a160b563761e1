/*
 * Checks the balance of the starting weapon list: what is owned at first, how prices and strength
 * climb, whether values fit the store bars, and whether one magazine is enough at both ends of the
 * campaign. No game is launched; the list is parsed once from the resource bytes into a static
 * field that the tests share, so none of them may change its entries. Most checks run once for
 * rifles and once for shotguns, with Of picking the array.
 */
using System.Text;
using Strikeline.Shooter.Enemies;
using Strikeline.Shooter.Inventory;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Weapons;

public sealed class DefaultInventoryTests
{
    // Enemies are toughened by 20 hit points a level; the campaign runs to level 60.
    private static readonly float FirstLevelHitPoints = EnemyKind.Rifleman.HitPoints + Enemy.HitPointsPerLevel;
    /// <summary>
    /// Starts from the toughest kind, so passing covers the others too. At 20 points a level, sixty
    /// levels add 1200 to its base.
    /// </summary>
    private static readonly float LastLevelHitPoints = EnemyKind.All.Max(k => k.HitPoints) + (Enemy.HitPointsPerLevel * 60);

    private static readonly WeaponsType Default =
        InventoryXml.Deserialize(InventoryXml.Normalise(Encoding.UTF8.GetString(InventoryRun.ResourceBytes))).weapons!;

    public static TheoryData<string> Kinds => ["Rifle", "ShotGun"];

    [Fact]
    public void The_store_gets_seven_rifles_and_six_shotguns()
    {
        Assert.Equal(7, Default.rifleWeapons!.Length);
        Assert.Equal(6, Default.shotWeapons!.Length);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Exactly_the_first_weapon_of_each_kind_is_bought_and_equipped_for_nothing(string kind)
    {
        var list = Of(kind);

        // For seven rifles the expected list is one true followed by six false; the next check
        // holds the bought flags to the same pattern.
        Assert.Equal([true, .. Enumerable.Repeat(false, list.Length - 1)], list.Select(w => w.equiped));
        Assert.Equal(list.Select(w => w.equiped), list.Select(w => w.buy));
        Assert.All(list.Where(w => w.buy), w => Assert.Equal(0, w.price));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Prices_power_and_damage_rise_through_the_list(string kind)
    {
        var list = Of(kind);

        // Zipping the list with itself shifted by one pairs neighbours, so seven rifles give six
        // pairs. The comparisons are strict: two equal prices in a row fail, with the later
        // weapon's name as the message.
        Assert.All(list.Zip(list.Skip(1)), pair =>
        {
            Assert.True(pair.Second.price > pair.First.price, pair.Second.Name);
            Assert.True(pair.Second.maxPower > pair.First.maxPower, pair.Second.Name);
            Assert.True(pair.Second.damage > pair.First.damage, pair.Second.Name);
        });
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_weapon_is_named_typed_and_fits_its_store_bars(string kind)
    {
        var list = Of(kind);

        Assert.Equal(list.Length, list.Select(w => w.Name).Distinct(StringComparer.Ordinal).Count());
        Assert.All(list, w =>
        {
            Assert.False(string.IsNullOrWhiteSpace(w.Name));
            Assert.False(string.IsNullOrWhiteSpace(w.Type));
            Assert.InRange(w.range, 1, 120);
            Assert.InRange(w.accuracy, 1, 120);
            Assert.InRange(w.ammo_Capacity, 1, 100);
            // Damage is a float, but only a whole number equals its own floor.
            Assert.Equal(MathF.Floor(w.damage), w.damage);
        });
    }

    [Theory]
    [InlineData("Rifle", WeaponData.RifleDamageScale)]
    [InlineData("ShotGun", WeaponData.ShotgunDamageScale)]
    public void Damage_is_on_the_scale_of_the_store_bar_the_strongest_weapon_all_but_filling_it(string kind, float scale)
    {
        var list = Of(kind);

        // Dividing by the scale gives the filled share of the bar. Each weapon must fill at least
        // a quarter without overflowing, and the strongest at least 95 percent, so raising the top
        // damage means checking the scale as well.
        Assert.All(list, w => Assert.InRange(w.damage / scale, 0.25f, 1f));
        Assert.InRange(list.Max(w => w.damage) / scale, 0.95f, 1f);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_starting_weapon_handles_the_first_level_and_the_best_one_the_last_on_one_magazine(string kind)
    {
        var list = Of(kind);
        // Slots count from one but the catalog array from zero, hence the minus one below: the
        // rifle at index 2 reads All[1 + 2 - 1], which is All[2]. The inventory and the catalog
        // must therefore list weapons in the same order.
        var firstSlot = kind == "Rifle" ? 1 : Shooter.Weapons.WeaponCatalog.FirstSecondarySlot;

        // A shotgun's damage is per pellet, so a shot deals it once for every pellet.
        float PerShot(int index) => list[index].damage * Shooter.Weapons.WeaponCatalog.All[firstSlot + index - 1].Pellets;

        // Damage per shot times magazine size assumes that every pellet hits. The first weapon is
        // measured against a rifleman at level one, the last against the toughest kind at level
        // 60.
        Assert.True(PerShot(0) * list[0].ammo_Capacity >= FirstLevelHitPoints);
        Assert.True(PerShot(list.Length - 1) * list[^1].ammo_Capacity >= LastLevelHitPoints);
    }

    private static Shooter.Inventory.Weapons[] Of(string kind) => kind == "Rifle" ? Default.rifleWeapons! : Default.shotWeapons!;
}
