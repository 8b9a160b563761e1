using Strikeline.Platform.Engine;

namespace Strikeline.Shooter.Inventory;

/// <summary>
/// The inventory where the game keeps it: "Weapons.xml" in the directory the preference under
/// <paramref name="directoryKey"/> names, the default resource when it is missing. File errors are
/// logged here and never reach the screens or the weapon holder. The stored directory is trusted only
/// when it is one of <paramref name="candidates"/> (by default the one <paramref name="chooseDirectory"/>
/// picks): a copied or moved data directory, or a hand-edited value, must not send the file elsewhere.
/// </summary>
public sealed class InventoryFile(
    Runtime run, string directoryKey, Func<string?> chooseDirectory, Func<IEnumerable<string>>? candidates = null) : IInventoryStore
{
    public const string DefaultResource = "Weapon";

    // The name its refused writes wait under to be tried again.
    private const string Pending = "weapon inventory";

    // What could not be written lives here until a write succeeds, so the run's screens and the
    // weapon holder still agree on one inventory; it is newer than anything on disk.
    [PerRun]
    private static byte[]? heldInMemory;

    // A stored directory that was refused is said once per run, not at every load.
    [PerRun]
    private static string? refusedDirectory;

    public WeaponAbstract Load() => ReadStored() ?? ReadDefault() ?? Empty();

    /// <summary>What the game plays with when not even the default inventory can be read.</summary>
    public static WeaponAbstract Empty() => new() { weapons = new WeaponsType { rifleWeapons = [], shotWeapons = [] } };

    /// <summary>Writes to the stored directory, or picks one first when none was ever chosen.</summary>
    public void Save(WeaponAbstract inventory) => WriteTo(StoredDirectory ?? chooseDirectory(), inventory);

    /// <summary>Places a new file: the directory is chosen again and remembered.</summary>
    public void Create(WeaponAbstract inventory) => WriteTo(chooseDirectory(), inventory);

    /// <summary>The saved inventory within <see cref="InventoryLimits"/>, or null when there is none to read.</summary>
    public WeaponAbstract? ReadStored()
    {
        if (heldInMemory != null)
        {
            return InventoryLimits.Apply(InventoryXml.Deserialize(heldInMemory));
        }

        var directory = StoredDirectory;
        return directory == null ? null : ReadIn(directory);
    }

    /// <summary>
    /// The file already in the chosen directory, now remembered as the stored one; null when there is
    /// none to read. For a store rebuilt after damage: the player's inventory is still there.
    /// </summary>
    public WeaponAbstract? Adopt()
    {
        var directory = chooseDirectory();
        if (string.IsNullOrEmpty(directory) || ReadIn(directory) is not { } kept)
        {
            return null;
        }

        run.Prefs.SetString(directoryKey, directory);
        run.Log.Write($"The weapon inventory in {directory} was kept for the rebuilt preferences.");
        return kept;
    }

    /// <summary>The inventory the game ships with, or null, with a log line, when it cannot be read.</summary>
    public WeaponAbstract? ReadDefault()
    {
        try
        {
            var text = run.Device.LoadTextResource(DefaultResource)
                ?? throw new FileNotFoundException($"There is no resource \"{DefaultResource}\".");
            return InventoryLimits.Apply(InventoryXml.Deserialize(InventoryXml.Normalise(text)));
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
            var stored = run.Prefs.GetString(directoryKey);
            if (stored.Length == 0)
            {
                return null;
            }

            var allowed = candidates?.Invoke() ?? [chooseDirectory() ?? string.Empty];
            if (allowed.FirstOrDefault(c => SameDirectory(c, stored)) is { } known)
            {
                return known;
            }

            var instead = chooseDirectory();
            if (refusedDirectory != stored)
            {
                refusedDirectory = stored;
                run.Log.Write($"The stored weapon inventory folder \"{stored}\" is not this game's data directory; {instead ?? "no folder"} is used instead.");
            }

            return instead;
        }
    }

    private WeaponAbstract? ReadIn(string directory) =>
        new InventoryFolder(directory, run.Log).Read() is { } read ? InventoryLimits.Apply(read) : null;

    private static bool SameDirectory(string candidate, string stored)
    {
        if (candidate.Length == 0)
        {
            return false;
        }

        try
        {
            return string.Equals(
                Path.TrimEndingDirectorySeparator(Path.GetFullPath(candidate)),
                Path.TrimEndingDirectorySeparator(Path.GetFullPath(stored)),
                StringComparison.Ordinal);
        }
        catch (Exception e) when (FileFailure.IsExpected(e))
        {
            return false;
        }
    }

    private void WriteTo(string? directory, WeaponAbstract inventory)
    {
        var document = InventoryXml.Serialize(inventory);
        heldInMemory = document;
        if (string.IsNullOrEmpty(directory))
        {
            run.Log.Error("No writable data directory was found for the weapon inventory.");
            run.Log.Error("The weapon inventory is kept in memory for this run.");
            return;
        }

        run.Prefs.SetString(directoryKey, directory);
        if (new InventoryFolder(directory, run.Log).Write(document))
        {
            heldInMemory = null;
            run.PendingWrites.Drop(Pending);
            return;
        }

        // A purchase is paid for in the preferences, which try again by themselves; the weapon must
        // reach the disk too once it has room, or the next launch has the gold gone and no weapon.
        run.PendingWrites.Hold(Pending, () => Rewrite(directory, document));
        run.Log.Error("The weapon inventory is kept in memory and written again once the disk takes it.");
    }

    private bool Rewrite(string directory, byte[] document)
    {
        if (!new InventoryFolder(directory, run.Log).Write(document, quiet: true))
        {
            return false;
        }

        if (heldInMemory == document)
        {
            heldInMemory = null;
        }

        return true;
    }
}
