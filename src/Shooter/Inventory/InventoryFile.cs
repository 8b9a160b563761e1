using Strikeline.Platform.Engine;

namespace Strikeline.Shooter.Inventory;

/// <summary>
/// The inventory where the game keeps it: "Weapons.xml" in the directory the preference under
/// <paramref name="directoryKey"/> names, the default resource when it is missing. File errors are
/// logged here and never reach the screens or the weapon holder.
/// </summary>
public sealed class InventoryFile(Runtime run, string directoryKey, Func<string?> chooseDirectory) : IInventoryStore
{
    public const string DefaultResource = "Weapon";

    // What could not be written lives here until a write succeeds, so the run's screens and the
    // weapon holder still agree on one inventory; it is newer than anything on disk.
    [PerRun]
    private static byte[]? heldInMemory;

    public WeaponAbstract Load() => ReadStored() ?? ReadDefault() ?? Empty();

    /// <summary>What the game plays with when not even the default inventory can be read.</summary>
    public static WeaponAbstract Empty() => new() { weapons = new WeaponsType { rifleWeapons = [], shotWeapons = [] } };

    /// <summary>Writes to the stored directory, or picks one first when none was ever chosen.</summary>
    public void Save(WeaponAbstract inventory) => WriteTo(StoredDirectory ?? chooseDirectory(), inventory);

    /// <summary>Places a new file: the directory is chosen again and remembered.</summary>
    public void Create(WeaponAbstract inventory) => WriteTo(chooseDirectory(), inventory);

    /// <summary>The saved inventory, or null when there is none to read.</summary>
    public WeaponAbstract? ReadStored()
    {
        if (heldInMemory != null)
        {
            return InventoryXml.Deserialize(heldInMemory);
        }

        var directory = StoredDirectory;
        return directory == null ? null : new InventoryFolder(directory, run.Log).Read();
    }

    /// <summary>The inventory the game ships with, or null, with a log line, when it cannot be read.</summary>
    public WeaponAbstract? ReadDefault()
    {
        try
        {
            var text = run.Device.LoadTextResource(DefaultResource)
                ?? throw new FileNotFoundException($"There is no resource \"{DefaultResource}\".");
            return InventoryXml.Deserialize(InventoryXml.Normalise(text));
        }
        catch (Exception e) when (FileFailure.IsExpected(e))
        {
            run.Log.Error($"The default weapon inventory could not be read: {FileFailure.Describe(e)}");
            return null;
        }
    }

    private string? StoredDirectory
    {
        get
        {
            var directory = run.Prefs.GetString(directoryKey);
            return directory.Length == 0 ? null : directory;
        }
    }

    private void WriteTo(string? directory, WeaponAbstract inventory)
    {
        var document = InventoryXml.Serialize(inventory);
        if (string.IsNullOrEmpty(directory))
        {
            run.Log.Error("No writable data directory was found for the weapon inventory.");
        }
        else
        {
            run.Prefs.SetString(directoryKey, directory);
            if (new InventoryFolder(directory, run.Log).Write(document))
            {
                heldInMemory = null;
                return;
            }
        }

        heldInMemory = document;
        run.Log.Error("The weapon inventory is kept in memory for this run.");
    }
}
