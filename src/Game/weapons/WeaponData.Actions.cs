using System.Globalization;
using Strikeline.State;

namespace Strikeline.Weapons;

/// <summary>
/// The store's actions: equipping, the purchase with its confirmation, and the bulk unlocks of the
/// reward offers. Every change is saved to the inventory file and read straight back.
/// </summary>
public sealed partial class WeaponData
{
    public const string PermissionPrefix = "Want to unlock weapon by ";
    public const string PermissionSuffix = " Gold";

    /// <summary>How many cards each tab has: the counts the bulk unlock by cards walks.</summary>
    public const int RifleSlots = 7;
    public const int ShotgunSlots = 6;

    public void OnEquip()
    {
        PlayClick();
        if (Selected() is not { } entry)
        {
            return;
        }

        entry.equiped = true;
        OnResetEquip();
        SaveAndReload();
    }

    /// <summary>
    /// Clears every other weapon of the selected kind, over the whole list, so the weapon holder (which
    /// takes the last equipped entry) arms the one chosen here; the other kind is left as it is.
    /// </summary>
    public void OnResetEquip()
    {
        var list = List(weaponType);
        for (var i = 0; i < list.Length; i++)
        {
            if (i == weaponNumber - 1)
            {
                SetShown(equip, false);
                SetShown(equiped, true);
            }
            else
            {
                list[i].equiped = false;
            }
        }
    }

    public void OnBuyWeapon()
    {
        PlayClick();
        if (Selected() is not { } entry)
        {
            return;
        }

        weaponPrice = entry.price;
        if (GoldBalance.Get(Prefs) < weaponPrice)
        {
            SetShown(NotEnoughCoinsPopup, true);
            return;
        }

        SetText(permissionText, PermissionPrefix + weaponPrice.ToString(CultureInfo.InvariantCulture) + PermissionSuffix);
        SetShown(permissionPanel, true);
    }

    /// <summary>
    /// Takes the gold and hands over the weapon. The balance is tested again here: it may have changed
    /// since the question was asked, and it must never go below 0.
    /// </summary>
    public void OnYesPermission()
    {
        PlayClick();
        if (Selected() is not { } entry)
        {
            SetShown(permissionPanel, false);
            return;
        }

        if (!GoldBalance.TrySpend(Prefs, weaponPrice))
        {
            SetShown(permissionPanel, false);
            SetShown(NotEnoughCoinsPopup, true);
            return;
        }

        updater?.UpdatingGold();
        entry.price = 0;
        entry.buy = true;
        SaveAndReload();

        // The price on show was the one just paid; the weapon now costs nothing.
        ShowDetails(Selected(), DamageScale(weaponType));
        WeaponStateUpdation();
        SetShown(permissionPanel, false);
    }

    public void OnNoPermission()
    {
        PlayClick();
        SetShown(permissionPanel, false);
    }

    /// <summary>The selected weapon is now owned: offer to equip it.</summary>
    public void WeaponStateUpdation()
    {
        SetShown(equip, true);
        SetShown(equiped, false);
        SetShown(buy, false);
    }

    /// <summary>Unlocks the weapons of the store's cards one by one, each saved and read back, then starts the store again.</summary>
    public void UnlockAllGuns()
    {
        for (var kind = RifleType; kind <= ShotgunType; kind++)
        {
            var slots = kind == RifleType ? RifleSlots : ShotgunSlots;
            for (var i = 0; i < Math.Min(slots, List(kind).Length); i++)
            {
                // Each save is read back into a new inventory, so the list is looked up afresh.
                var entry = List(kind)[i];
                entry.price = 0;
                entry.buy = true;
                SaveAndReload();
                WeaponStateUpdation();
            }
        }

        StartUp();
    }

    /// <summary>Unlocks every weapon the inventory holds, however many, in one save.</summary>
    public void UnlockAllWeapons()
    {
        LoadFile();
        foreach (var entry in Rifles.Concat(Shotguns))
        {
            entry.buy = true;
            entry.price = 0;
        }

        SaveFile();
        StartUp();
    }

    public void OnCloseNotEnoughCoins()
    {
        PlayClick();
        SetShown(NotEnoughCoinsPopup, false);
    }

    private void SaveAndReload()
    {
        SaveFile();
        LoadFile();
        UpdateWeaponStore();
    }
}
