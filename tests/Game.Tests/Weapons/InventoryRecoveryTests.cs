/*
 * Checks what is left of the inventory when its file is missing, damaged or cannot be written. The
 * first tests go through InventoryRun: one Load creates the file and its backup, the test spoils
 * them on disk, and another Load shows which source was used. The later tests build an
 * InventoryFile themselves, so that a plain file named blocker can stand where a directory should
 * be. They follow the inventory held in memory until Runtime.PendingWrites or a new Save puts it
 * on disk.
 */
using System.Text;
using Strikeline.Shooter.Inventory;
using Strikeline.State;

namespace Strikeline.Game.Tests.Weapons;

public sealed class InventoryRecoveryTests
{
    private const string Truncated = "<?xml version=\"1.0\" encoding=\"us-ascii\"?>\n<WeaponStore>\n  <Weapons>\n    <Rifle>\n      <Name>Wren";

    /// <summary>
    /// Null means the file is absent, while an empty string is an existing file without bytes. The
    /// other rows are plain garbage, XML that stops early, a wrong root element and a document type
    /// declaration. The last row spoils the backup as well, so neither copy can be used.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("\u0001 not an inventory <<", null)]
    [InlineData(Truncated, null)]
    [InlineData("<Loadout />", null)]
    [InlineData("<!DOCTYPE WeaponStore [<!ENTITY more \"x\">]><WeaponStore />", null)]
    [InlineData("garbage", "broken copy")]
    public void An_unusable_file_without_a_good_copy_gives_the_default_inventory_and_a_log_line(string? file, string? backup)
    {
        using var run = new InventoryRun();
        run.Load();
        // The first Load left a good file and a good backup. Both are replaced, because a damaged
        // file beside a good backup would be restored from it and the default never reached.
        Replace(run.FilePath, file);
        Replace(run.BackupPath, backup);

        var inventory = run.Load();

        Assert.Equal(InventoryRun.ResourceBytes, InventoryXml.Serialize(inventory));
        Assert.Contains(run.Log, line => line.Contains(run.FilePath, StringComparison.Ordinal));
        // This load only hands out the default. It leaves no file at the usual path and the marker
        // at 0, which is what makes the next load create the file.
        Assert.False(File.Exists(run.FilePath));
        Assert.Equal(0, run.Prefs.GetInt(Keys.FirstXml));
        // An absent file leaves nothing to compare. Otherwise exactly one aside file must hold the
        // bad bytes unchanged; WriteAllText adds no byte order mark, so the arrays match directly.
        if (file != null)
        {
            Assert.Equal(Encoding.UTF8.GetBytes(file), File.ReadAllBytes(Assert.Single(AsideFiles(run))));
        }

        run.Load();

        Assert.Equal(InventoryRun.ResourceBytes, File.ReadAllBytes(run.FilePath));
    }

    [Fact]
    public void A_malformed_file_is_kept_aside_and_the_last_good_copy_takes_its_place()
    {
        using var run = new InventoryRun();
        run.Load();
        run.Rifles[2].buy = true;
        run.Rifles[2].price = 0;
        run.Store.SaveFile();
        var saved = File.ReadAllBytes(run.FilePath);
        File.WriteAllText(run.FilePath, Truncated);

        run.Load();

        Assert.True(run.Rifles[2].buy);
        Assert.Equal(saved, File.ReadAllBytes(run.FilePath));
        Assert.Equal(Truncated, File.ReadAllText(Assert.Single(AsideFiles(run))));
        // Restoring from the backup puts a file back in place, so the marker stays 1, unlike the
        // fall to the default, which leaves it at 0.
        Assert.Equal(1, run.Prefs.GetInt(Keys.FirstXml));
        Assert.Contains(run.Log, line => line.StartsWith("ERROR: ", StringComparison.Ordinal) && line.Contains(run.FilePath, StringComparison.Ordinal));
    }

    [Fact]
    public void The_last_good_copy_follows_every_successful_save_and_load()
    {
        using var run = new InventoryRun();
        run.Load();
        Assert.Equal(File.ReadAllBytes(run.FilePath), File.ReadAllBytes(run.BackupPath));

        run.Shotguns[1].buy = true;
        run.Store.SaveFile();
        Assert.Equal(File.ReadAllBytes(run.FilePath), File.ReadAllBytes(run.BackupPath));

        // A good file changed by other means becomes the copy when it is read.
        File.WriteAllText(run.FilePath, File.ReadAllText(run.FilePath).Replace("Wren C-1", "Wren C-2", StringComparison.Ordinal));
        run.Load();
        Assert.Equal(File.ReadAllBytes(run.FilePath), File.ReadAllBytes(run.BackupPath));
    }

    [Fact]
    public void Without_a_readable_default_the_game_plays_on_empty_and_writes_no_file_so_a_later_load_still_creates_it()
    {
        using var run = new InventoryRun(withoutContent: true);

        var inventory = run.Load();

        Assert.Equal([], inventory.weapons!.rifleWeapons!);
        Assert.Equal([], inventory.weapons.shotWeapons!);
        // With nothing written, neither the directory nor the marker is recorded. A marker of 1
        // would make the next load expect a file instead of creating one.
        Assert.False(File.Exists(run.FilePath));
        Assert.Equal(string.Empty, run.Prefs.GetString(Keys.Persistent));
        Assert.False(run.Prefs.HasKey(Keys.FirstXml));
        Assert.Contains(run.Log, line => line.StartsWith("ERROR: The default weapon inventory could not be read", StringComparison.Ordinal));
    }

    /// <summary>
    /// With true, the directory lies below a plain file and cannot be created, so the write fails
    /// now but may succeed later. With false, no directory is given, so there is nowhere to retry.
    /// The two log lines tell these cases apart.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_inventory_that_cannot_be_written_is_kept_in_memory_for_the_run(bool directoryRefuses)
    {
        using var run = new InventoryRun();
        var blocker = Path.Combine(run.DataDirectory, "blocker");
        File.WriteAllText(blocker, "a file where a directory should be");
        var file = new InventoryFile(run.Runtime, Keys.Persistent, () => directoryRefuses ? blocker + "/inventory" : null);
        var inventory = file.ReadDefault()!;
        inventory.weapons!.shotWeapons![3].buy = true;

        file.Save(inventory);

        Assert.Equal(InventoryXml.Serialize(inventory), InventoryXml.Serialize(file.Load()));
        Assert.Contains(run.Log, line => line == (directoryRefuses
            ? "ERROR: The weapon inventory is kept in memory and written again once the disk takes it."
            : "ERROR: The weapon inventory is kept in memory for this run."));
    }

    /// <summary>
    /// The refused Save leaves an entry in Runtime.PendingWrites. Once the blocker is gone the test
    /// never calls Save again: either later frames retry the write or Shutdown does it.
    /// </summary>
    [Theory]
    [InlineData("later frames")]
    [InlineData("the end of the run")]
    public void A_refused_inventory_is_written_by_itself_once_the_disk_takes_it_without_a_log_line_a_frame(string when)
    {
        using var run = new InventoryRun();
        var blocker = Path.Combine(run.DataDirectory, "blocker");
        File.WriteAllText(blocker, "a file where a directory should be");
        var file = new InventoryFile(run.Runtime, Keys.Persistent, () => blocker + "/inventory");
        var inventory = file.ReadDefault()!;
        inventory.weapons!.rifleWeapons![2].buy = true;
        file.Save(inventory);
        var linesAfterSave = run.Log.Count;

        // A second of frames with the disk still refusing: tried now and then, and said once.
        for (var i = 0; i < 60; i++)
        {
            run.Runtime.Frame(1f / 60f);
        }

        Assert.Equal(linesAfterSave, run.Log.Count);
        File.Delete(blocker);
        if (when == "later frames")
        {
            // Gives up after 600 frames, ten seconds at 1/60 each, so a retry that never succeeds
            // fails the assertions below instead of hanging the test.
            for (var i = 0; i < 600 && !run.Runtime.PendingWrites.IsEmpty; i++)
            {
                run.Runtime.Frame(1f / 60f);
            }
        }
        else
        {
            run.Runtime.Shutdown();
        }

        var path = blocker + "/inventory/" + InventoryFolder.FileName;
        Assert.Equal(InventoryXml.Serialize(inventory), File.ReadAllBytes(path));
        Assert.True(run.Runtime.PendingWrites.IsEmpty);
        Assert.Contains(run.Log, line => line.StartsWith("The weapon inventory was saved again after ", StringComparison.Ordinal));

        // Written, it is no longer held: the disk is what is read.
        File.WriteAllText(path, File.ReadAllText(path).Replace("Mallet P-2", "Mallet P-3", StringComparison.Ordinal));
        Assert.Equal("Mallet P-3", file.Load().weapons!.shotWeapons![0].Name);
    }

    /// <summary>
    /// No frame runs between the two saves, so the second Save itself must write the file and let
    /// go of the held copy. Otherwise the final Load would still return Mallet P-2.
    /// </summary>
    [Fact]
    public void A_held_inventory_goes_to_disk_once_the_directory_accepts_it_and_the_disk_is_read_again()
    {
        using var run = new InventoryRun();
        var blocker = Path.Combine(run.DataDirectory, "blocker");
        File.WriteAllText(blocker, "a file where a directory should be");
        var file = new InventoryFile(run.Runtime, Keys.Persistent, () => blocker);
        var inventory = file.ReadDefault()!;
        file.Save(inventory);
        File.Delete(blocker);

        file.Save(inventory);
        var path = blocker + "/" + InventoryFolder.FileName;
        File.WriteAllText(path, File.ReadAllText(path).Replace("Mallet P-2", "Mallet P-3", StringComparison.Ordinal));

        Assert.Equal("Mallet P-3", file.Load().weapons!.shotWeapons![0].Name);
    }

    private static IEnumerable<string> AsideFiles(InventoryRun run) =>
        Directory.EnumerateFiles(run.DataDirectory, InventoryFolder.FileName + ".unreadable-*");

    private static void Replace(string path, string? content)
    {
        if (content == null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllText(path, content);
        }
    }
}
