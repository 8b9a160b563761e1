/*
 * Checks how WeaponData chooses the folder for the weapon file: phone folders below a device root
 * are tried in order, and the engine's data directory ends the list. Tests create those folders
 * under the run's DeviceRoot, read persistentDataPaths, and some then load to see where the file
 * lands. The list is kept once read, so folders must be in place before that; after
 * PerRunStatics.ClearAll it is searched for again.
 */
using Strikeline.Platform.Engine;
using Strikeline.State;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Weapons;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// A marker, since the real directory is known only once a run exists; the test swaps it for
    /// run.DataDirectory.
    /// </summary>
    private const string EngineDirectory = "ENGINE";
    private const string Internal = "storage/emulated/0/Android/data/" + RuntimeOptions.DefaultAppIdentifier;
    private const string AppData = "data/data/" + RuntimeOptions.DefaultAppIdentifier;
    private const string SdCard0 = "storage/sdcard0/Android/data/" + RuntimeOptions.DefaultAppIdentifier;
    private const string SdCard1 = "storage/sdcard1/Android/data/" + RuntimeOptions.DefaultAppIdentifier;
    private const string MntSdCard = "mnt/sdcard/Android/data/" + RuntimeOptions.DefaultAppIdentifier;

    /// <summary>
    /// The app's own folder must already exist, while its "files" subfolder is created. Internal
    /// and AppData together yield one candidate, and so do the SD card folders: with AppData,
    /// SdCard0 and MntSdCard present, the list is AppData/files, SdCard0/files and the engine
    /// directory, and MntSdCard is passed over.
    /// </summary>
    [Theory]
    [InlineData("", "", EngineDirectory)]
    [InlineData("storage/emulated/0/Android/data", "", EngineDirectory)]
    [InlineData(Internal, "", Internal + "/files|" + EngineDirectory)]
    [InlineData(AppData, "", AppData + "/files|" + EngineDirectory)]
    [InlineData(Internal + "|" + AppData, "", Internal + "/files|" + EngineDirectory)]
    [InlineData(Internal + "|" + AppData, Internal + "/files", AppData + "/files|" + EngineDirectory)]
    [InlineData(SdCard0, "", SdCard0 + "/files|" + EngineDirectory)]
    [InlineData(SdCard1, "", SdCard1 + "/files|" + EngineDirectory)]
    [InlineData(MntSdCard, "", MntSdCard + "/files|" + EngineDirectory)]
    [InlineData(SdCard1 + "|" + MntSdCard, SdCard1 + "/files", MntSdCard + "/files|" + EngineDirectory)]
    [InlineData(AppData + "|" + SdCard0 + "|" + MntSdCard, "", AppData + "/files|" + SdCard0 + "/files|" + EngineDirectory)]
    public void The_candidates_come_in_order_and_the_first_one_gets_the_file(string existing, string blocked, string expected)
    {
        using var run = new InventoryRun();
        foreach (var folder in Split(existing))
        {
            Directory.CreateDirectory(OnDevice(run, folder));
        }

        // A plain file named "files" stops a directory of that name from being created, so that
        // candidate drops out, the next in its group is tried, and one ERROR line is logged.
        foreach (var file in Split(blocked))
        {
            File.WriteAllText(OnDevice(run, file), "a file where a directory should be");
        }

        var paths = Split(expected).Select(p => p == EngineDirectory ? run.DataDirectory : OnDevice(run, p)).ToArray();

        Assert.Equal(paths, WeaponData.persistentDataPaths);
        Assert.Equal(paths[0], WeaponData.persistentDataPath);
        // The last path is the engine directory, for which no creation line is required.
        Assert.All(paths.SkipLast(1), p => Assert.Contains("creating directory: " + p, run.Log));
        Assert.Equal(Split(blocked).Length, run.Log.Count(line => line.StartsWith("ERROR: ", StringComparison.Ordinal)));

        run.Load();

        Assert.Equal(paths[0], run.Prefs.GetString(Keys.Persistent));
        Assert.True(File.Exists(paths[0] + "/Weapons.xml"));
    }

    [Fact]
    public void On_a_desktop_the_phone_folders_are_absent_and_the_engine_directory_is_the_only_candidate()
    {
        using var run = new InventoryRun();
        WeaponData.DeviceRoot = null;

        Assert.Equal([run.DataDirectory], WeaponData.persistentDataPaths);
    }

    [Fact]
    public void The_candidates_are_found_once_per_run_and_the_directory_is_not_searched_again_while_the_file_exists()
    {
        using var run = new InventoryRun();
        Assert.Equal([run.DataDirectory], WeaponData.persistentDataPaths);
        // This folder would qualify, but it appears after the list was first read, so the next
        // read must still give the engine directory alone.
        Directory.CreateDirectory(OnDevice(run, Internal));
        Assert.Equal([run.DataDirectory], WeaponData.persistentDataPaths);
        run.Load();
        run.Rifles[5].buy = true;
        run.Store.SaveFile();

        // Clearing the statics imitates a new launch, while the preferences and the weapon file
        // stay. The load must then go to the stored folder without searching, even though Internal
        // would now come first.
        PerRunStatics.ClearAll();
        WeaponData.DeviceRoot = run.DeviceRoot;
        run.Load();

        Assert.Equal(run.DataDirectory, run.Prefs.GetString(Keys.Persistent));
        Assert.True(run.Rifles[5].buy);
        Assert.DoesNotContain(run.Log, line => line.StartsWith("creating directory: ", StringComparison.Ordinal));
        // Has to stay last: this read starts the search, which creates the "files" folder and
        // would add the very log line ruled out above.
        Assert.Equal(OnDevice(run, Internal + "/files"), WeaponData.persistentDataPath);
    }

    [Fact]
    public void A_candidate_that_exists_but_refuses_files_is_skipped_with_a_warning()
    {
        using var run = new InventoryRun();

        // The process's own proc folder exists and refuses new files, even to an administrator.
        WeaponData.DeviceRoot = "/proc/self";

        // The name is resolved against DeviceRoot, giving /proc/self/fdinfo, so the test needs a
        // system with a proc file system. Refusal is reported as null and one log line, not as an
        // exception.
        Assert.Null(WeaponData.GetPersistentDataPath("fdinfo"));
        Assert.Equal(["persistent data path not writable: /proc/self/fdinfo"], run.Log);
    }

    [Fact]
    public void A_directory_is_writable_when_a_file_can_be_made_in_it_and_the_probe_leaves_nothing_behind()
    {
        using var run = new InventoryRun();
        var folder = Path.Combine(run.DeviceRoot, "folder");
        var file = Path.Combine(run.DeviceRoot, "file");
        Directory.CreateDirectory(folder);
        File.WriteAllText(file, "");

        Assert.True(WeaponData.IsDirectoryWritable(folder));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
        // A path that is a file and a path that does not exist both give false instead of
        // throwing.
        Assert.False(WeaponData.IsDirectoryWritable(file));
        Assert.False(WeaponData.IsDirectoryWritable(Path.Combine(run.DeviceRoot, "missing")));
    }

    /// <summary>
    /// Dropping empty entries turns "" into an empty array, so such a row creates nothing and
    /// expects no errors.
    /// </summary>
    private static string[] Split(string list) => list.Split('|', StringSplitOptions.RemoveEmptyEntries);

    private static string OnDevice(InventoryRun run, string relative) =>
        Path.Combine(run.DeviceRoot, relative.Replace('/', Path.DirectorySeparatorChar));
}
