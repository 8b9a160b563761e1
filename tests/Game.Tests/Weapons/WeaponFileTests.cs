/*
 * Follows the inventory file through its normal life: creation from the resource, repeated loads
 * and saves, deletion, and replacement on disk. InventoryRun supplies a fresh data directory, and
 * its Store does the loading and saving. Two preferences steer this: Keys.Persistent remembers the
 * directory, and Keys.FirstXml is 1 once the file has been created.
 */
using System.Text;
using Strikeline.Shooter.Inventory;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Weapons;

public sealed class WeaponFileTests
{
    [Fact]
    public void The_first_load_creates_the_file_from_the_resource_and_remembers_its_directory()
    {
        using var run = new InventoryRun();

        var inventory = run.Load();

        Assert.Equal(1, run.Prefs.GetInt(Keys.FirstXml));
        Assert.Equal(run.DataDirectory, run.Prefs.GetString(Keys.Persistent));
        var text = File.ReadAllText(run.FilePath, Encoding.ASCII);
        Assert.StartsWith(
            "<?xml version=\"1.0\" encoding=\"us-ascii\"?>\n<WeaponStore xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\">\n  <Weapons>\n    <Rifle>\n      <Name>",
            text,
            StringComparison.Ordinal);
        var resource = Encoding.UTF8.GetString(InventoryRun.ResourceBytes);
        // The expected bytes come from taking the resource through the same steps of normalising,
        // parsing and writing, so this checks the path taken and not a fixed text.
        Assert.Equal(InventoryXml.Serialize(InventoryXml.Deserialize(InventoryXml.Normalise(resource))), File.ReadAllBytes(run.FilePath));
        Assert.Equal(File.ReadAllBytes(run.FilePath), InventoryXml.Serialize(inventory));
    }

    [Fact]
    public void The_resource_and_the_file_round_trip_byte_for_byte_through_load_and_save()
    {
        using var run = new InventoryRun();

        run.Load();
        Assert.Equal(InventoryRun.ResourceBytes, File.ReadAllBytes(run.FilePath));

        // The second round starts from what the first one saved, so a small change made by each
        // save would show up here.
        for (var i = 0; i < 2; i++)
        {
            run.Load();
            run.Store.SaveFile();
            Assert.Equal(InventoryRun.ResourceBytes, File.ReadAllBytes(run.FilePath));
        }
    }

    /// <summary>
    /// Recovery from a deleted file takes two loads. The first finds the marker at 1 but no file,
    /// returns the default and sets the marker to 0 without writing; the second sees 0 and creates
    /// the file. The saved purchase is lost even though SaveFile also wrote a backup: that copy
    /// replaces a damaged file, not a missing one.
    /// </summary>
    [Fact]
    public void A_file_deleted_between_loads_is_replaced_by_the_resource_and_recreated_one_load_later()
    {
        using var run = new InventoryRun();
        run.Load();
        run.Rifles[1].buy = true;
        run.Store.SaveFile();
        File.Delete(run.FilePath);

        var second = run.Load();

        Assert.False(File.Exists(run.FilePath));
        Assert.Equal(0, run.Prefs.GetInt(Keys.FirstXml));
        Assert.Equal(InventoryRun.ResourceBytes, InventoryXml.Serialize(second));
        Assert.Contains(run.Log, line => line.Contains("is missing", StringComparison.Ordinal));

        run.Load();

        Assert.Equal(1, run.Prefs.GetInt(Keys.FirstXml));
        Assert.Equal(InventoryRun.ResourceBytes, File.ReadAllBytes(run.FilePath));
    }

    /// <summary>
    /// The loss is permanent: each letter outside ASCII becomes one question mark in the file, and
    /// the next load brings back the question marks.
    /// </summary>
    [Fact]
    public void A_letter_outside_ascii_is_saved_as_a_question_mark()
    {
        using var run = new InventoryRun();
        run.Load();
        run.Rifles[0].Name = "Wr\u00e9n \u00c7-1";

        run.Store.SaveFile();

        var bytes = File.ReadAllBytes(run.FilePath);
        Assert.All(bytes, b => Assert.True(b < 0x80));
        Assert.Contains("<Name>Wr?n ?-1</Name>", Encoding.ASCII.GetString(bytes), StringComparison.Ordinal);
        run.Load();
        Assert.Equal("Wr?n ?-1", run.Rifles[0].Name);
    }

    [Fact]
    public void A_save_replaces_the_file_whole_instead_of_rewriting_it_in_place()
    {
        using var run = new InventoryRun();
        run.Load();
        var before = File.ReadAllBytes(run.FilePath);
        // FileShare.Delete is needed because Windows refuses to rename a file over one that is
        // open without it, and the save would then fail for a reason unrelated to the test.
        using var oldFile = new FileStream(run.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        run.Shotguns[2].buy = true;

        run.Store.SaveFile();

        // The handle still sees the old file: the new one was written beside it and renamed over it.
        using var copy = new MemoryStream();
        oldFile.CopyTo(copy);
        Assert.Equal(before, copy.ToArray());
        run.Load();
        Assert.True(run.Shotguns[2].buy);
        Assert.False(File.Exists(run.FilePath + ".tmp"));
    }

    /// <summary>
    /// Nothing has been loaded, so Keys.Persistent is still unset. Both ways of saving must pick
    /// the data directory themselves and remember it for later loads.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_save_before_any_directory_was_chosen_lands_in_the_data_directory(bool byWeaponHolder)
    {
        using var run = new InventoryRun();
        var inventory = WeaponData.Inventory.ReadDefault()!;
        inventory.weapons!.rifleWeapons![4].buy = true;

        if (byWeaponHolder)
        {
            IInventoryStore holder = WeaponData.Inventory;
            holder.Save(inventory);
        }
        else
        {
            // SaveFile takes no argument and writes whatever the store holds, so the inventory has
            // to be assigned first.
            run.Store.weapons = inventory;
            run.Store.SaveFile();
        }

        Assert.Equal(run.DataDirectory, run.Prefs.GetString(Keys.Persistent));
        Assert.Equal(InventoryXml.Serialize(inventory), File.ReadAllBytes(run.FilePath));
    }
}
