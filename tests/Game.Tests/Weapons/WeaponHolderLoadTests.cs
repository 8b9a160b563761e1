/*
 * Checks that loading through IInventoryStore only reads: it returns the file if there is one,
 * otherwise the resource, and creates nothing.
 */
using Strikeline.Shooter.Inventory;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Weapons;

public sealed class WeaponHolderLoadTests
{
    /// <summary>
    /// A null marker means the key is absent. With marker 0 and no file, WeaponData.LoadFile would
    /// create the file, and with marker 1 it would reset the marker to 0; this load must do
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    public void The_weapon_holder_reads_the_file_or_the_resource_and_leaves_the_creation_marker_alone(int? firstXml, bool fileExists)
    {
        using var run = new InventoryRun();
        var inventory = WeaponData.Inventory.ReadDefault()!;
        inventory.weapons!.rifleWeapons![6].equiped = true;
        if (fileExists)
        {
            WeaponData.Inventory.Save(inventory);
        }

        // Set after the save, so the row's value stands whatever Save did to the marker.
        if (firstXml is { } marker)
        {
            run.Prefs.SetInt(Keys.FirstXml, marker);
        }

        IInventoryStore holder = WeaponData.Inventory;
        var loaded = holder.Load();

        Assert.Equal(fileExists ? InventoryXml.Serialize(inventory) : InventoryRun.ResourceBytes, InventoryXml.Serialize(loaded));
        Assert.Equal(firstXml != null, run.Prefs.HasKey(Keys.FirstXml));
        Assert.Equal(firstXml ?? 0, run.Prefs.GetInt(Keys.FirstXml));
        Assert.Equal(fileExists, File.Exists(run.FilePath));
    }
}
