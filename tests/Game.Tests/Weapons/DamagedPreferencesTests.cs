/*
 * Checks what becomes of bought weapons when the preferences file is damaged, when the version
 * changes, and when the stored folder points outside the data directory. Each test steps a game
 * until scene 1 is active, edits the inventory through WeaponData and reads it back; the first two
 * do so across a second launch on the same directory.
 */
using Strikeline.Automation;
using Strikeline.Platform.Prefs;
using Strikeline.Shooter.Inventory;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Weapons;

/// <summary>Preferences damaged between two launches, beside an inventory that is still whole.</summary>
public sealed class DamagedPreferencesTests
{
    /// <summary>
    /// Zero-based index of a rifle that does not start out bought, so a true flag can only come
    /// from the save made in the test.
    /// </summary>
    private const int BoughtRifle = 3;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_damaged_preferences_file_keeps_the_bought_weapon_and_with_its_copy_the_progress(bool copyReadable)
    {
        using var dir = new TempDirectory();
        var inventoryPath = dir.Path + "/" + InventoryFolder.FileName;
        // The block disposes the first game before its files are read and overwritten, so two
        // games do not share the directory.
        using (var first = PastTheSplash(dir))
        {
            var store = new WeaponData();
            store.LoadFile();
            store.weapons.weapons!.rifleWeapons![BoughtRifle].buy = true;
            store.SaveFile();
            first.Prefs.SetInt(Keys.Gold, 4321);
            first.Prefs.SetInt(Keys.Level(1), 1);
            first.Step(2);
        }

        var saved = File.ReadAllBytes(inventoryPath);
        // The text breaks off inside a key, so it cannot be parsed as JSON.
        File.WriteAllText(Path.Combine(dir.Path, PreferencesStore.FileName), "{\"format\":1,\"values\":[{\"key\":\"go");
        if (!copyReadable)
        {
            File.WriteAllText(Path.Combine(dir.Path, PreferencesStore.CopyFileName), "damaged too");
        }

        using var next = PastTheSplash(dir);
        var reloaded = new WeaponData();
        reloaded.LoadFile();

        Assert.True(reloaded.weapons.weapons!.rifleWeapons![BoughtRifle].buy);
        // Comparing bytes, not just the flag, also catches an inventory that was rebuilt or
        // rewritten with other content.
        Assert.Equal(saved, File.ReadAllBytes(inventoryPath));
        Assert.Equal(saved, File.ReadAllBytes(inventoryPath + InventoryFolder.BackupSuffix));
        Assert.Equal(1, next.Prefs.GetInt(Keys.FirstXml));
        Assert.Equal(dir.Path, next.Prefs.GetString(Keys.Persistent));
        // With a readable copy the gold of 4321 and the level value of 1 come back; with both
        // files damaged, 500 and 0 are expected, while the rifle stays bought either way.
        Assert.Equal(copyReadable ? 4321 : 500, next.Prefs.GetInt(Keys.Gold));
        Assert.Equal(copyReadable ? 1 : 0, next.Prefs.GetInt(Keys.Level(1)));
    }

    [Fact]
    public void A_real_version_change_still_rebuilds_the_inventory()
    {
        using var dir = new TempDirectory();
        using (var first = PastTheSplash(dir))
        {
            var store = new WeaponData();
            store.LoadFile();
            store.weapons.weapons!.rifleWeapons![BoughtRifle].buy = true;
            store.SaveFile();
        }

        // The first launch ran as 1.0, the default of TempDirectory.Launch, so 1.1 is a real
        // change and the purchase is expected to be gone.
        using var updated = HeadlessGame.Launch(new HeadlessOptions { DataDirectory = dir.Path, VersionText = "1.1" });
        updated.StepUntil(() => updated.ActiveSceneIndex == 1, 10);
        var reloaded = new WeaponData();
        reloaded.LoadFile();

        Assert.False(reloaded.weapons.weapons!.rifleWeapons![BoughtRifle].buy);
    }

    /// <summary>
    /// The test fills in {dir}, as the temporary path is not known here. "{dir}x" starts with the
    /// data directory's path yet is a sibling, so a bare prefix comparison would accept it;
    /// "{dir}/../other" starts inside and climbs out.
    /// </summary>
    public static TheoryData<string> ForeignFolders => ["{dir}/../other", "{dir}-moved-away", "{dir}x", "/nonexistent/strikeline-old-home"];

    [Theory]
    [MemberData(nameof(ForeignFolders))]
    public void A_stored_folder_other_than_the_data_directory_is_logged_and_the_file_stays_inside(string stored)
    {
        using var dir = new TempDirectory();
        using var game = PastTheSplash(dir);
        var store = new WeaponData();
        store.LoadFile();
        var foreign = stored.Replace("{dir}", dir.Path, StringComparison.Ordinal);
        game.Prefs.SetString(Keys.Persistent, foreign);

        store.LoadFile();
        store.weapons.weapons!.shotWeapons![2].buy = true;
        store.SaveFile();
        store.LoadFile();

        Assert.True(store.weapons.weapons!.shotWeapons![2].buy);
        Assert.Contains("<Bought>true</Bought>", File.ReadAllText(dir.Path + "/" + InventoryFolder.FileName), StringComparison.Ordinal);
        Assert.False(Directory.Exists(foreign) && File.Exists(Path.Combine(foreign, InventoryFolder.FileName)));
        // Two loads and a save follow the change of folder, yet one message is expected, and the
        // stored folder must end up as the data directory again.
        Assert.Single(game.DebugLog, l => l.StartsWith($"The stored weapon inventory folder \"{foreign}\" is not this game's data directory", StringComparison.Ordinal));
        Assert.Equal(dir.Path, game.Prefs.GetString(Keys.Persistent));
    }

    private static HeadlessGame PastTheSplash(TempDirectory dir)
    {
        var game = dir.Launch();
        Assert.True(game.StepUntil(() => game.ActiveSceneIndex == 1, 10));
        return game;
    }
}
