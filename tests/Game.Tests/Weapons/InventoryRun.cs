using Strikeline.Platform.Engine;
using Strikeline.Platform.Prefs;
using Strikeline.Shooter.Inventory;
using Strikeline.Weapons;

namespace Strikeline.Game.Tests.Weapons;

/// <summary>
/// One run of the engine over a temporary data directory, with the phone folders looked for inside a
/// temporary device root instead of the real file system.
/// </summary>
public sealed class InventoryRun : IDisposable
{
    private static readonly string ContentDirectory = Path.Combine(AppContext.BaseDirectory, "content");

    private readonly TempDirectory temp = new();

    /// <param name="withoutContent">Runs over an empty content folder, as a damaged install would.</param>
    public InventoryRun(bool withoutContent = false)
    {
        PerRunStatics.ClearAll();
        DataDirectory = Path.Combine(temp.Path, "data");
        DeviceRoot = Path.Combine(temp.Path, "device");
        Directory.CreateDirectory(DeviceRoot);
        Runtime = new Runtime(new RuntimeOptions
        {
            DataDirectory = DataDirectory,
            ContentDirectory = withoutContent ? Path.Combine(temp.Path, "no-content") : ContentDirectory,
        });
        WeaponData.DeviceRoot = DeviceRoot;
    }

    public static byte[] ResourceBytes => File.ReadAllBytes(Path.Combine(ContentDirectory, "resources", "Weapon.xml"));

    public Runtime Runtime { get; }

    public string DataDirectory { get; }

    public string DeviceRoot { get; }

    public string FilePath => DataDirectory + "/" + InventoryFolder.FileName;

    public string BackupPath => FilePath + InventoryFolder.BackupSuffix;

    public IPreferences Prefs => Runtime.Prefs;

    public IReadOnlyList<string> Log => Runtime.Log.Lines;

    public WeaponData Store { get; } = new();

    public Shooter.Inventory.Weapons[] Rifles => Store.weapons.weapons!.rifleWeapons!;

    public Shooter.Inventory.Weapons[] Shotguns => Store.weapons.weapons!.shotWeapons!;

    public WeaponAbstract Load()
    {
        Store.LoadFile();
        return Store.weapons;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        PerRunStatics.ClearAll();
        temp.Dispose();
    }
}
