/*
 * Pins down the weapon catalogue, its upgrade prices, the way levels are displayed, and package
 * purchases. Most tests compare Armory's static tables with literal values, because names, codes
 * and preference keys must match exactly. The purchase tests go through ArmoryState with a
 * RecordingPrefs, whose list of writes shows both the values and their order.
 */
using Strikeline.Shooter.Weapons;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.GunShop;

public sealed class ArmoryCatalogueTests
{
    [Fact]
    public void The_ten_weapons_are_five_rifles_then_five_snipers_with_their_names_codes_and_keys()
    {
        // The first weapon of each family, ids 1 and 6, has neither an ownership key nor a price.
        var expected = new (int Id, string Name, string Type, string Code, string? Owned, Price? Price)[]
        {
            (1, "mp5", "Assualt", "R1", null, null),
            (2, "ak47", "Assualt", "R2", "rifle2", Price.Cash(1500)),
            (3, "m4", "Assualt", "R3", "rifle3", Price.Gold(120)),
            (4, "c46", "Assualt", "R4", "rifle4", Price.Cash(3000)),
            (5, "mk16", "Assualt", "R5", "rifle5", Price.Gold(180)),
            (6, "AS50", "Sniper", "S1", null, null),
            (7, "32A", "Sniper", "S2", "sniper2", Price.Cash(2500)),
            (8, "ksr-29", "Sniper", "S3", "sniper3", Price.Gold(150)),
            (9, "dragunov", "Sniper", "S4", "sniper4", Price.Cash(4000)),
            (10, "msr-Elite", "Sniper", "S5", "sniper5", Price.Gold(220)),
        };

        Assert.Equal(expected, Armory.Weapons.Select(w => (w.Id, w.Name, w.TypeText, w.KeyCode, w.OwnershipKey, w.PurchasePrice)));
        // The index restarts at 1 in each family, so id 8 is sniper 3. Armory.Of must lead back to
        // the same object from family and index.
        Assert.All(Armory.Weapons, w => Assert.Equal(w.Id <= 5 ? w.Id : w.Id - 5, w.Index));
        Assert.All(Armory.Weapons, w => Assert.Same(w, Armory.Of(w.Family, w.Index)));
    }

    [Fact]
    public void There_are_forty_level_keys_four_per_weapon()
    {
        var keys = Armory.Weapons.SelectMany(w => Armory.Stats.Select(w.LevelKey)).ToList();

        // A level key is the weapon's code plus a suffix for the stat. Ten weapons with four stats
        // give 40 keys, and a duplicate would make two levels share one stored value.
        Assert.Equal(40, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(["R3D", "R3B", "R3Bu", "R3R"], Armory.Stats.Select(Armory.Get(3)!.LevelKey));
        Assert.Contains("S5D", keys);
        Assert.Contains("S2Bu", keys);
        Assert.Equal("rifle5", Keys.RifleOwned(5));
        Assert.Equal("sniper2", Keys.SniperOwned(2));
    }

    [Fact]
    public void Level_prices_cost_cash_below_level_three_and_gold_from_it_rising_with_level_and_family_index()
    {
        var table = Armory.LevelPrices;

        Assert.Equal(Armory.MaxLevel, table.Count);
        // Rows are the level already held, counted from 0, and columns are the family index less
        // one.
        for (var level = 0; level < table.Count; level++)
        {
            Assert.Equal(Armory.FamilySize, table[level].Count);
            Assert.All(table[level], p => Assert.Equal(level < 3 ? Currency.Cash : Currency.Gold, p.Currency));
            for (var n = 1; n < table[level].Count; n++)
            {
                Assert.True(table[level][n].Amount > table[level][n - 1].Amount, $"level {level}, index {n + 1}");
                // Level 0 has no row before it, and at level 3 the currency turns from cash to
                // gold, so the amounts cannot be compared: index 4 costs 600 cash at level 0 but
                // 60 gold at level 3.
                if (level is not 0 and not 3)
                {
                    Assert.True(table[level][n].Amount > table[level - 1][n].Amount, $"level {level}, index {n + 1}");
                }
            }
        }

        // Burst is priced apart from the level table, with one price per rifle: the third entry,
        // 80, is what weapon 3 pays.
        Assert.Equal([30, 50, 80, 120, 150], Armory.RifleBurstPrices.Select(p => p.Amount));
        Assert.All(Armory.RifleBurstPrices, p => Assert.Equal(Currency.Gold, p.Currency));
    }

    /// <summary>
    /// A null currency stands for no price at all. That covers a stat at its top (burst at 1,
    /// damage at 5), burst on a sniper, and levels outside the table such as 7 or -1, which must
    /// give null and not throw.
    /// </summary>
    [Theory]
    [InlineData(4, WeaponStat.Damage, 0, 600, Currency.Cash)]
    [InlineData(4, WeaponStat.Damage, 3, 60, Currency.Gold)]
    [InlineData(9, WeaponStat.Range, 3, 60, Currency.Gold)]
    [InlineData(10, WeaponStat.Damage, 4, 100, Currency.Gold)]
    [InlineData(1, WeaponStat.Bullets, 2, 900, Currency.Cash)]
    [InlineData(3, WeaponStat.Burst, 0, 80, Currency.Gold)]
    [InlineData(3, WeaponStat.Burst, 1, 0, null)]
    [InlineData(8, WeaponStat.Burst, 0, 0, null)]
    [InlineData(10, WeaponStat.Damage, 5, 0, null)]
    [InlineData(2, WeaponStat.Range, 7, 0, null)]
    [InlineData(2, WeaponStat.Range, -1, 0, null)]
    public void The_next_level_has_its_price_or_none_at_the_top(int id, WeaponStat stat, int level, int amount, Currency? currency)
    {
        var price = Armory.UpgradePrice(Armory.Get(id)!, stat, level);

        Assert.Equal(currency is { } c ? new Price(amount, c) : null, price);
    }

    /// <summary>
    /// The bar is the level divided by the stat's top, so 2 of 5 fills 0.4. A sniper's burst reads
    /// as full whatever level is passed in. Level 7 of 5 is not clamped: it fills 1.4 and still
    /// shows the marker.
    /// </summary>
    [Theory]
    [InlineData(3, WeaponStat.Damage, 2, 0.4f, "2/5", true)]
    [InlineData(3, WeaponStat.Burst, 0, 0f, "0/1", true)]
    [InlineData(3, WeaponStat.Bullets, 5, 1f, "5/5", false)]
    [InlineData(3, WeaponStat.Burst, 1, 1f, "1/1", false)]
    [InlineData(8, WeaponStat.Burst, 0, 1f, "1/1", false)]
    [InlineData(8, WeaponStat.Burst, 1, 1f, "1/1", false)]
    [InlineData(8, WeaponStat.Range, 0, 0f, "0/5", true)]
    [InlineData(8, WeaponStat.Range, 7, 1.4f, "7/5", true)]
    public void A_level_shows_its_bar_label_and_upgradable_marker(int id, WeaponStat stat, int level, float fill, string text, bool marker)
    {
        var weapon = Armory.Get(id)!;

        var shown = ArmoryState.Display(weapon, stat, level);

        Assert.Equal(fill, shown.Fill, 5);
        Assert.Equal(text, shown.Text);
        Assert.Equal(marker, ArmoryState.ShowsMarker(weapon, stat, level));
    }

    [Fact]
    public void A_package_pays_first_then_adds_the_consumables_then_grants_its_rifle_and_sniper_whatever_they_held()
    {
        var prefs = new RecordingPrefs();
        prefs.SetInt(Keys.Gold, 300);
        prefs.SetInt("rifle2", 1);
        prefs.SetInt("R2D", 4);
        // Drops the writes made by the setup, so the list holds the purchase alone.
        prefs.Writes.Clear();

        Assert.True(ArmoryState.TryBuy(prefs, Armory.Fresher));

        // The price of 120 comes off first, 300 to 180. The grant sets levels outright, so the R2D
        // already at 4 goes down to 1.
        Assert.Equal(
            [("gold", 180), ("gernade", 10), ("health", 10), ("rifle2", 1), ("R2D", 1), ("R2B", 0), ("R2Bu", 1), ("R2R", 1), ("sniper2", 1), ("S2D", 1), ("S2B", 1), ("S2Bu", 1), ("S2R", 1)],
            prefs.Writes);
    }

    [Theory]
    [InlineData(120, true)]
    [InlineData(119, false)]
    public void A_balance_equal_to_the_price_pays_and_one_less_writes_nothing(int balance, bool paid)
    {
        var prefs = new RecordingPrefs();
        prefs.SetInt(Keys.Gold, balance);
        prefs.Writes.Clear();

        Assert.Equal(paid, ArmoryState.TryBuy(prefs, Armory.Fresher));
        // Thirteen writes are the gold, two consumables, and five for each weapon: its ownership
        // and four levels. A refused purchase must write nothing, not even an unchanged balance.
        Assert.Equal(paid ? 13 : 0, prefs.Writes.Count);
        Assert.Equal(paid ? 0 : 119, prefs.GetInt(Keys.Gold));
    }

    [Fact]
    public void The_ten_weapons_look_different_and_only_the_snipers_carry_scopes()
    {
        var looks = Armory.Weapons.Select(w => WeaponLooks.ForCatalogue(w.Id)).ToList();

        Assert.Equal(10, looks.Distinct().Count());
        // Stricter than the count above: the weapons must differ in these listed members, so a
        // difference found only elsewhere in the look is not enough.
        Assert.Equal(10, looks.Select(l => (l.Receiver, l.Stock, l.BarrelLength, l.Feed, l.Sight, l.Muzzle, l.Bipod)).Distinct().Count());
        // Holds in both directions: a sniper without a scope fails, and so does a rifle with one.
        Assert.All(Armory.Weapons, w =>
            Assert.Equal(!w.IsRifle, WeaponLooks.ForCatalogue(w.Id).Sight is SightKind.Scope or SightKind.LongScope));
    }
}
