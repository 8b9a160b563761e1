using System.Globalization;
using Strikeline.Platform.Prefs;
using Strikeline.State;

namespace Strikeline.Weapons;

/// <summary>
/// The armory's rules over the preferences: ownership, the equip slots, paying, granting a weapon and
/// buying a level. Every write goes straight to the store; nothing is held in memory.
/// </summary>
public static class ArmoryState
{
    /// <summary>Ids 1 and 6 always; the others once their ownership key reads exactly 1. No other id is owned.</summary>
    public static bool IsOwned(IPreferences prefs, int id)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return Armory.Get(id) is { } weapon && (weapon.StartsOwned || prefs.GetInt(weapon.OwnershipKey!) == 1);
    }

    public static bool IsEquipped(IPreferences prefs, int id)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return id != 0 && (prefs.GetInt(Keys.PrimaryWeapon) == id || prefs.GetInt(Keys.SecondaryWeapon) == id);
    }

    public static int Level(IPreferences prefs, ArmoryWeapon weapon, WeaponStat stat)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(weapon);
        return prefs.GetInt(weapon.LevelKey(stat));
    }

    /// <summary>The slot the gun shop reads before equipping: a rifle looks at the primary, a sniper at the secondary.</summary>
    public static string ShopSlotRead(ArmoryWeapon weapon)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return weapon.IsRifle ? Keys.PrimaryWeapon : Keys.SecondaryWeapon;
    }

    /// <summary>The gun shop's slot for either family: the secondary when the slot it read holds a sniper.</summary>
    public static string ShopSlotWritten(int slotRead) => slotRead > Armory.FamilySize ? Keys.SecondaryWeapon : Keys.PrimaryWeapon;

    /// <summary>The upgrade screen's slot: a rifle always primary, a sniper always secondary.</summary>
    public static string UpgradeScreenSlot(int id) => id <= Armory.FamilySize ? Keys.PrimaryWeapon : Keys.SecondaryWeapon;

    /// <summary>A currency's balance, gold as the rest of the game reads it.</summary>
    public static int Balance(IPreferences prefs, Currency currency)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return currency == Currency.Gold ? GoldBalance.Get(prefs) : prefs.GetInt(Keys.Cash);
    }

    /// <summary>A balance as the screens' labels show it: a plain decimal.</summary>
    public static string BalanceText(IPreferences prefs, Currency currency) => Balance(prefs, currency).ToString(CultureInfo.InvariantCulture);

    /// <summary>An equal balance suffices.</summary>
    public static bool CanAfford(IPreferences prefs, Price price) => price.Amount >= 0 && Balance(prefs, price.Currency) >= price.Amount;

    /// <summary>Pays the price if the balance covers it, before the purchase writes anything else.</summary>
    public static bool TryPay(IPreferences prefs, Price price)
    {
        if (price.Currency == Currency.Gold)
        {
            return GoldBalance.TrySpend(prefs, price.Amount);
        }

        if (!CanAfford(prefs, price))
        {
            return false;
        }

        prefs.SetInt(Keys.Cash, prefs.GetInt(Keys.Cash) - price.Amount);
        return true;
    }

    /// <summary>Ownership, then the starting levels in the order "D", "B", "Bu", "R".</summary>
    public static void Grant(IPreferences prefs, ArmoryWeapon weapon)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(weapon);
        if (weapon.OwnershipKey is { } key)
        {
            prefs.SetInt(key, 1);
        }

        foreach (var stat in Armory.Stats)
        {
            prefs.SetInt(weapon.LevelKey(stat), weapon.StartingLevel(stat));
        }
    }

    /// <summary>Pays, adds the consumables, then grants the rifle and the sniper whatever they held before.</summary>
    public static bool TryBuy(IPreferences prefs, ArmoryPackage package)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        ArgumentNullException.ThrowIfNull(package);
        if (!TryPay(prefs, package.Price))
        {
            return false;
        }

        prefs.SetInt(Keys.Gernade, prefs.GetInt(Keys.Gernade) + package.Consumables);
        prefs.SetInt(Keys.Health, prefs.GetInt(Keys.Health) + package.Consumables);
        Grant(prefs, Armory.Get(package.RifleId)!);
        Grant(prefs, Armory.Get(package.SniperId)!);
        return true;
    }

    /// <summary>Buys one level of a stat: nothing is offered at the top, and an unpaid level writes nothing.</summary>
    public static UpgradeResult TryUpgrade(IPreferences prefs, ArmoryWeapon weapon, WeaponStat stat)
    {
        var level = Level(prefs, weapon, stat);
        if (Armory.UpgradePrice(weapon, stat, level) is not { } price)
        {
            return UpgradeResult.NoneOffered;
        }

        if (!TryPay(prefs, price))
        {
            return UpgradeResult.Short;
        }

        prefs.SetInt(weapon.LevelKey(stat), level + 1);
        return UpgradeResult.Bought;
    }

    /// <summary>At its top exactly: 5 for damage, bullets and range, 1 for a rifle's burst.</summary>
    public static bool IsAtMaximum(ArmoryWeapon weapon, WeaponStat stat, int level)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return (stat != WeaponStat.Burst || weapon.IsRifle) && level == Armory.Maximum(stat);
    }

    /// <summary>The upgradable marker: hidden at the top and always for a sniper's burst.</summary>
    public static bool ShowsMarker(ArmoryWeapon weapon, WeaponStat stat, int level)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        return !IsAtMaximum(weapon, stat, level) && (stat != WeaponStat.Burst || weapon.IsRifle);
    }

    /// <summary>A level's bar fill and label, as read and not clamped; a sniper's burst always reads full.</summary>
    public static (float Fill, string Text) Display(ArmoryWeapon weapon, WeaponStat stat, int level)
    {
        ArgumentNullException.ThrowIfNull(weapon);
        if (stat == WeaponStat.Burst)
        {
            var shown = weapon.IsRifle ? level : Armory.MaxBurst;
            return (shown, shown.ToString(CultureInfo.InvariantCulture) + "/1");
        }

        return (level * 0.2f, level.ToString(CultureInfo.InvariantCulture) + "/5");
    }
}
