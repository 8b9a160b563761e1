using System.Globalization;
using Strikeline.State;

namespace Strikeline.Weapons;

/// <summary>
/// One weapon of the armory: id 1 to 5 for rifles 1 to 5, 6 to 10 for snipers 1 to 5. The first of
/// each family is owned from the start and has neither a price nor an ownership key.
/// </summary>
public sealed record ArmoryWeapon(int Id, WeaponFamily Family, int Index, string Name, Price? PurchasePrice)
{
    public bool IsRifle => Family == WeaponFamily.Rifle;

    public bool StartsOwned => PurchasePrice is null;

    /// <summary>The text the upgrade screen shows under the name; the rifles' spelling is the game's own.</summary>
    public string TypeText => IsRifle ? Armory.RifleType : Armory.SniperType;

    /// <summary>"R" + n or "S" + n, the prefix of the weapon's level keys.</summary>
    public string KeyCode => (IsRifle ? "R" : "S") + Index.ToString(CultureInfo.InvariantCulture);

    public string? OwnershipKey => StartsOwned ? null : IsRifle ? Keys.RifleOwned(Index) : Keys.SniperOwned(Index);

    public string LevelKey(WeaponStat stat) => Keys.WeaponLevel(KeyCode, Armory.StatSuffix(stat));

    /// <summary>A bought or granted weapon starts with burst 0 as a rifle and 1 as a sniper, whose burst is fixed.</summary>
    public int StartingLevel(WeaponStat stat) => stat != WeaponStat.Burst ? 1 : IsRifle ? 0 : 1;
}
