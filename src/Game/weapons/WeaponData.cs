using Strikeline.Platform.Controllers;
using Strikeline.Platform.Engine;
using Strikeline.Shooter.Inventory;
using Strikeline.State;

namespace Strikeline.Weapons;

/// <summary>
/// The weapon inventory store. Its file part: the inventory in memory, loading and saving
/// "Weapons.xml", and finding the device directory the file goes into.
/// </summary>
public sealed partial class WeaponData : Controller
{
    [PerRun]
    private static string[]? _persistentDataPaths;

    public WeaponAbstract weapons = new();

    /// <summary>
    /// Where the device's file system starts; empty for the real root. Lets a run look for the phone
    /// folders inside a folder of its own.
    /// </summary>
    [PerRun]
    public static string? DeviceRoot { get; set; }

    /// <summary>The inventory file with the game's rules, as the store and the weapon holder use it.</summary>
    public static InventoryFile Inventory => new(Runtime, Keys.Persistent, () => persistentDataPath, KnownDirectories);

    public static string? persistentDataPath => persistentDataPaths.FirstOrDefault();

    public static string[] persistentDataPaths => _persistentDataPaths ??= FindDataPaths();

    // A desktop build is always a played build, never the editor, so the phone folders are looked
    // for first; on a desktop they are absent and the engine's own directory ends the list.
    public static string? persistentDataPathInternal =>
        AppFilesOn("storage", "emulated", "0")
        ?? GetPersistentDataPath("data", "data", Device.AppIdentifier, "files");

    public static string? persistentDataPathExternal =>
        AppFilesOn("storage", "sdcard0") ?? AppFilesOn("storage", "sdcard1") ?? AppFilesOn("mnt", "sdcard");

    /// <summary>One candidate directory: built from the root, created when its parent exists, and tested.</summary>
    public static string? GetPersistentDataPath(params string[] components)
    {
        var separator = Path.DirectorySeparatorChar;
        var path = DeviceRoot + separator + string.Join(separator, components);
        try
        {
            if (!Directory.Exists(Path.GetDirectoryName(path)))
            {
                return null;
            }

            if (!Directory.Exists(path))
            {
                Log.Write("creating directory: " + path);
                Directory.CreateDirectory(path);
            }

            if (IsDirectoryWritable(path))
            {
                return path;
            }

            Log.Write("persistent data path not writable: " + path);
            return null;
        }
        catch (Exception e) when (FileFailure.IsExpected(e))
        {
            Log.Error($"{path}: {FileFailure.Describe(e)}");
            return null;
        }
    }

    public static bool IsDirectoryWritable(string path)
    {
        if (!Directory.Exists(path))
        {
            return false;
        }

        try
        {
            var probe = Path.Combine(path, Path.GetRandomFileName());
            new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1).Dispose();
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (FileFailure.IsExpected(e))
        {
            return false;
        }
    }

    /// <summary>Fills <see cref="weapons"/> from the file, creating the file from the default resource when it is new.</summary>
    public void LoadFile()
    {
        var file = Inventory;
        if (Prefs.GetInt(Keys.FirstXml) != 1 && Runtime.Prefs.RebuiltAfterDamage && file.Adopt() is { } kept)
        {
            // Preferences lost to damage are not a new install: the file beside them is still the player's.
            Prefs.SetInt(Keys.FirstXml, 1);
            weapons = kept;
            return;
        }

        if (Prefs.GetInt(Keys.FirstXml) != 1)
        {
            // A default that cannot be read is not written down as the player's inventory; a later
            // load, with the game's content whole again, still creates the file.
            var fresh = file.ReadDefault();
            weapons = fresh ?? InventoryFile.Empty();
            if (fresh != null)
            {
                Prefs.SetInt(Keys.FirstXml, 1);
                file.Create(fresh);
            }

            return;
        }

        var stored = file.ReadStored();
        if (stored == null)
        {
            // The file went missing: play on with the default and let the next load create it again.
            Prefs.SetInt(Keys.FirstXml, 0);
            stored = file.ReadDefault() ?? InventoryFile.Empty();
        }

        weapons = stored;
    }

    public void SaveFile() => Inventory.Save(weapons);

    /// <summary>
    /// Where a stored "persistent" may point: the engine's directory first, so the usual case needs no
    /// search, then the device candidates.
    /// </summary>
    private static IEnumerable<string> KnownDirectories()
    {
        yield return Device.PersistentDataPath;
        foreach (var path in persistentDataPaths)
        {
            yield return path;
        }
    }

    /// <summary>The app's files folder on one storage volume.</summary>
    private static string? AppFilesOn(params string[] volume) =>
        GetPersistentDataPath([.. volume, "Android", "data", Device.AppIdentifier, "files"]);

    private static string[] FindDataPaths()
    {
        var paths = new List<string>();
        foreach (var candidate in new[] { persistentDataPathInternal, persistentDataPathExternal, Device.PersistentDataPath })
        {
            if (!string.IsNullOrEmpty(candidate) && !paths.Contains(candidate))
            {
                paths.Add(candidate);
            }
        }

        return [.. paths];
    }
}
