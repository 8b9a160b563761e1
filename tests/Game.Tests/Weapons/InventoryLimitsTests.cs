/*
 * Checks that loading an inventory file corrects values the game could not use: numbers are moved
 * into range, and a file with no carriable weapon equipped gets the first one armed. Each test
 * loads once so that a file exists, overwrites it with altered content, and loads again to inspect
 * the result. The corrections are seen on the loaded objects, not in the file.
 */
using System.Text;
using Strikeline.Shooter.Inventory;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Weapons;

public sealed class InventoryLimitsTests
{
    /// <summary>
    /// The lower bound is 1 for damage and magazine size but 0 for range and accuracy. -1e39 lies
    /// beyond what a float can hold, about 3.4e38, and still has to end at 1, as does NaN; 3000 and
    /// 100000 are within bounds and pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("Damage", "-1e39", 1f)]
    [InlineData("Damage", "NaN", 1f)]
    [InlineData("Damage", "INF", InventoryLimits.MaxDamage)]
    [InlineData("Damage", "3000", 3000f)]
    [InlineData("Damage", "100000", 100000f)]
    [InlineData("Range", "-5", 0f)]
    [InlineData("MagazineSize", "0", 1f)]
    [InlineData("MagazineSize", "1e30", InventoryLimits.MaxStat)]
    [InlineData("Accuracy", "-INF", 0f)]
    public void Numbers_from_the_file_are_brought_into_range_and_retuned_values_pass(string element, string text, float expected)
    {
        using var run = new InventoryRun();
        run.Load();
        WriteFirstRifle(run, element, text);

        var rifle = run.Load().weapons!.rifleWeapons![0];

        var read = element switch
        {
            "Damage" => rifle.damage,
            "Range" => rifle.range,
            "MagazineSize" => rifle.ammo_Capacity,
            _ => rifle.accuracy,
        };
        Assert.Equal(expected, read);
    }

    /// <summary>
    /// -2147483648 is the smallest int and has no positive counterpart, so negating it would not
    /// help; both rows must read as 0.
    /// </summary>
    [Theory]
    [InlineData("MaxPower", "-2147483648")]
    [InlineData("Price", "-7")]
    public void Whole_numbers_from_the_file_never_read_below_zero(string element, string text)
    {
        using var run = new InventoryRun();
        run.Load();
        WriteFirstRifle(run, element, text);

        var rifle = run.Load().weapons!.rifleWeapons![0];

        Assert.Equal(0, element == "Price" ? rifle.price : rifle.maxPower);
    }

    [Fact]
    public void An_insane_damage_does_not_heal_the_enemies_it_hits()
    {
        using var run = new InventoryRun();
        run.Load();
        WriteFirstRifle(run, "Damage", "-1e39");

        // A negative damage would add hit points to the enemy; the loaded value must be 1 even
        // after the cast to int.
        Assert.Equal(1, (int)WeaponData.Inventory.Load().weapons!.rifleWeapons![0].damage);
    }

    [Fact]
    public void A_file_that_equips_nothing_carriable_arms_the_first_rifle_and_shotgun()
    {
        using var run = new InventoryRun();
        run.Load();
        // Only the equipped flags are cleared. Loading must then arm index 0 in both lists, and
        // that weapon must also count as bought.
        var text = File.ReadAllText(run.FilePath).Replace("<Equiped>true</Equiped>", "<Equiped>false</Equiped>", StringComparison.Ordinal);
        File.WriteAllText(run.FilePath, text);

        var loaded = WeaponData.Inventory.Load().weapons!;

        Assert.Equal([0], Equipped(loaded.rifleWeapons!));
        Assert.Equal([0], Equipped(loaded.shotWeapons!));
        Assert.True(loaded.rifleWeapons![0].buy);
        Assert.True(loaded.shotWeapons![0].buy);
    }

    [Fact]
    public void A_rifle_equipped_past_the_holder_slots_is_not_what_the_player_is_left_with()
    {
        using var run = new InventoryRun();
        var inventory = run.Load();
        var rifles = inventory.weapons!.rifleWeapons!.ToList();
        foreach (var rifle in rifles)
        {
            rifle.equiped = false;
        }

        // Appended after the seven default rifles, this one lands at index 7 and is the only one
        // equipped. It does not count as carriable, so loading must equip index 0 and clear the
        // flag here.
        rifles.Add(new Shooter.Inventory.Weapons { Name = "Extra", damage = 40f, equiped = true, buy = true });
        inventory.weapons.rifleWeapons = [.. rifles];
        // Serialising straight to the file, not through the store's SaveFile, puts the altered
        // list on disk as it stands.
        File.WriteAllBytes(run.FilePath, InventoryXml.Serialize(inventory));
        run.Prefs.SetInt(Keys.FirstXml, 1);

        Assert.Equal([0], Equipped(WeaponData.Inventory.Load().weapons!.rifleWeapons!));
    }

    /// <summary>
    /// Gives the zero-based positions of equipped entries, so [0] means the first weapon and no
    /// other.
    /// </summary>
    private static int[] Equipped(Shooter.Inventory.Weapons[] entries) =>
        [.. entries.Select((w, i) => (w, i)).Where(p => p.w.equiped).Select(p => p.i)];

    /// <summary>
    /// Replaces the text of the first matching element, which belongs to the first rifle. The file
    /// must already exist and contain the element, because a failed search is not handled.
    /// </summary>
    private static void WriteFirstRifle(InventoryRun run, string element, string text)
    {
        var document = File.ReadAllText(run.FilePath, Encoding.ASCII);
        // The added 2 covers the angle brackets: "<Price>" is 5 + 2 characters long, so start
        // points at the first character of the value.
        var start = document.IndexOf($"<{element}>", StringComparison.Ordinal) + element.Length + 2;
        var end = document.IndexOf($"</{element}>", start, StringComparison.Ordinal);
        File.WriteAllText(run.FilePath, document[..start] + text + document[end..], Encoding.ASCII);
        // Without a backup, the next load has only the edited file to read and cannot fall back on
        // the earlier values.
        File.Delete(run.BackupPath);
    }
}
