namespace Strikeline.Weapons;

/// <summary>
/// The armory's constant tables: the ten weapons of the gun shop and the upgrade screen, their prices,
/// the price of every upgrade level and the two packages. These are not the weapons a level run
/// carries; those come from the inventory file.
/// </summary>
public static class Armory
{
    public const int FamilySize = 5;
    public const int MaxLevel = 5;
    public const int MaxBurst = 1;
    public const string RifleType = "Assualt";
    public const string SniperType = "Sniper";

    public static IReadOnlyList<ArmoryWeapon> Weapons { get; } =
    [
        new(1, WeaponFamily.Rifle, 1, "mp5", null),
        new(2, WeaponFamily.Rifle, 2, "ak47", Price.Cash(1500)),
        new(3, WeaponFamily.Rifle, 3, "m4", Price.Gold(120)),
        new(4, WeaponFamily.Rifle, 4, "c46", Price.Cash(3000)),
        new(5, WeaponFamily.Rifle, 5, "mk16", Price.Gold(180)),
        new(6, WeaponFamily.Sniper, 1, "AS50", null),
        new(7, WeaponFamily.Sniper, 2, "32A", Price.Cash(2500)),
        new(8, WeaponFamily.Sniper, 3, "ksr-29", Price.Gold(150)),
        new(9, WeaponFamily.Sniper, 4, "dragunov", Price.Cash(4000)),
        new(10, WeaponFamily.Sniper, 5, "msr-Elite", Price.Gold(220)),
    ];

    /// <summary>
    /// The price of one damage, bullets or range level: row = the level before the purchase, column =
    /// the family index - 1. The same for rifles and snipers.
    /// </summary>
    public static IReadOnlyList<IReadOnlyList<Price>> LevelPrices { get; } =
    [
        [Price.Cash(300), Price.Cash(400), Price.Cash(500), Price.Cash(600), Price.Cash(700)],
        [Price.Cash(600), Price.Cash(700), Price.Cash(900), Price.Cash(1000), Price.Cash(1200)],
        [Price.Cash(900), Price.Cash(1000), Price.Cash(1200), Price.Cash(1400), Price.Cash(1500)],
        [Price.Gold(30), Price.Gold(40), Price.Gold(50), Price.Gold(60), Price.Gold(70)],
        [Price.Gold(40), Price.Gold(60), Price.Gold(70), Price.Gold(80), Price.Gold(100)],
    ];

    /// <summary>A rifle's burst, 0 to 1, by family index - 1. Snipers cannot buy burst.</summary>
    public static IReadOnlyList<Price> RifleBurstPrices { get; } =
        [Price.Gold(30), Price.Gold(50), Price.Gold(80), Price.Gold(120), Price.Gold(150)];

    public static ArmoryPackage Fresher { get; } = new("FresherPackage", Price.Gold(120), 10, RifleId: 2, SniperId: 7);

    public static ArmoryPackage Luxury { get; } = new("LuxuryPackage", Price.Gold(300), 30, RifleId: 5, SniperId: 10);

    public static IReadOnlyList<WeaponStat> Stats { get; } = [WeaponStat.Damage, WeaponStat.Burst, WeaponStat.Bullets, WeaponStat.Range];

    /// <summary>The weapon of an id, or null outside 1 to 10.</summary>
    public static ArmoryWeapon? Get(int id) => id is >= 1 and <= 10 ? Weapons[id - 1] : null;

    public static ArmoryWeapon Of(WeaponFamily family, int index) => Weapons[((family == WeaponFamily.Rifle ? 0 : 1) * FamilySize) + index - 1];

    public static string StatSuffix(WeaponStat stat) => stat switch
    {
        WeaponStat.Damage => "D",
        WeaponStat.Burst => "B",
        WeaponStat.Bullets => "Bu",
        _ => "R",
    };

    public static int Maximum(WeaponStat stat) => stat == WeaponStat.Burst ? MaxBurst : MaxLevel;

    /// <summary>
    /// The price of the next level of a stat read as <paramref name="level"/>, or null when none is
    /// offered: a level outside the table counts as fully upgraded, and a sniper's burst always does.
    /// </summary>
    public static Price? UpgradePrice(ArmoryWeapon weapon, WeaponStat stat, int level)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (stat == WeaponStat.Burst)
        {
            return weapon.IsRifle && level == 0 ? RifleBurstPrices[weapon.Index - 1] : null;
        }

        return level is >= 0 and < MaxLevel ? LevelPrices[level][weapon.Index - 1] : null;
    }
}
