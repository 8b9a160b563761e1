using Strikeline.Platform.Logging;
using Strikeline.Platform.Prefs;

namespace Strikeline.Shooter.Inventory;

/// <summary>
/// "Weapons.xml" in one data directory, with the last copy that read back well kept beside it, so a
/// torn or hand-broken file costs the player nothing that was saved before it.
/// </summary>
public sealed class InventoryFolder(string directory, DebugLog log)
{
    public const string FileName = "Weapons.xml";
    public const string BackupSuffix = ".bak";

    // The directory is joined with a plain "/", as the stored "persistent" value always was.
    public string FilePath { get; } = directory + "/" + FileName;

    public string BackupPath => FilePath + BackupSuffix;

    /// <summary>The stored inventory, or null when there is no usable stored copy.</summary>
    public WeaponAbstract? Read()
    {
        if (!SavedFile.Exists(FilePath))
        {
            log.Write($"The weapon inventory {FilePath} is missing.");
            return null;
        }

        byte[] document;
        try
        {
            document = SavedFile.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (FileFailure.IsExpected(e))
        {
            var aside = AtomicFile.MoveAside(FilePath);
            log.Error($"The weapon inventory {FilePath} could not be read and was kept as {aside}: {FileFailure.Describe(e)}");
            return Recover();
        }

        try
        {
            var inventory = InventoryXml.Deserialize(document);
            KeepBackup(document);
            return inventory;
        }
        catch (Exception e) when (FileFailure.IsExpected(e))
        {
            var aside = AtomicFile.MoveAside(FilePath);
            log.Error($"The weapon inventory {FilePath} is not a valid inventory and was kept as {aside}: {FileFailure.Describe(e)}");
            return Recover();
        }
    }

    /// <summary>Replaces the file with the document; false, with a log line unless told to be quiet, when the disk refuses.</summary>
    public bool Write(byte[] document, bool quiet = false)
    {
        if (!TryWrite(FilePath, document, quiet))
        {
            return false;
        }

        KeepBackup(document);
        return true;
    }

    private WeaponAbstract? Recover()
    {
        if (!SavedFile.Exists(BackupPath))
        {
            return null;
        }

        try
        {
            var document = SavedFile.ReadAllBytes(BackupPath);
            var inventory = InventoryXml.Deserialize(document);
            log.Write($"The weapon inventory was restored from {BackupPath}.");
            TryWrite(FilePath, document);
            return inventory;
        }
        catch (Exception e) when (FileFailure.IsExpected(e))
        {
            log.Error($"The last good weapon inventory {BackupPath} is not usable either: {FileFailure.Describe(e)}");
            return null;
        }
    }

    private void KeepBackup(byte[] document)
    {
        try
        {
            // Every save is read straight back, so most loads find the copy already current.
            if (SavedFile.Exists(BackupPath) && SavedFile.ReadAllBytes(BackupPath).AsSpan().SequenceEqual(document))
            {
                return;
            }
        }
        catch (Exception e) when (FileFailure.IsExpected(e))
        {
            log.Error($"The last good weapon inventory {BackupPath} could not be read: {FileFailure.Describe(e)}");
        }

        TryWrite(BackupPath, document);
    }

    private bool TryWrite(string path, byte[] document, bool quiet = false)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, document);
            return true;
        }
        catch (Exception e) when (FileFailure.IsExpected(e))
        {
            if (!quiet)
            {
                log.Error($"The weapon inventory could not be written to {path}: {FileFailure.Describe(e)}");
            }

            return false;
        }
    }
}
