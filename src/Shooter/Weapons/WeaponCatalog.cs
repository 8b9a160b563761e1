/*
 * Holds the fixed table of weapon specs, built once and shared by its readers. A Weapon takes its
 * starting damage, magazine and reserve from its spec and keeps reading the spec for timing,
 * spread and range. Position in the list and slot number must agree, since Get finds a spec by
 * position alone.
 */
using Strikeline.Platform.Ui;

namespace Strikeline.Shooter.Weapons;

/// <summary>The framework's ordered weapon list: seven primaries in slots 1 to 7, six shotguns in 8 to 13.</summary>
public static class WeaponCatalog
{
    /// <summary>
    /// Must match the number of primaries at the head of the list; the first secondary slot is one
    /// more than this.
    /// </summary>
    public const int PrimaryCount = 7;
    public const int FirstSecondarySlot = 8;

    /// <summary>
    /// Keep the entries in slot order without gaps. Damage counts per pellet: the Pump Shotgun's 8
    /// pellets at 18 deal up to 144 a shot. Aiming divides Spread by AimSteadiness, so the Marksman
    /// Rifle goes from 0.5 to 0.1 degrees. Reserve comes on top of the loaded magazine, giving the
    /// Carbine 30 + 240 = 270 rounds. Values an entry leaves out fall back to the defaults of
    /// WeaponSpec.
    /// </summary>
    public static IReadOnlyList<WeaponSpec> All { get; } =
    [
        new() { Slot = 1, Name = "Carbine", FireInterval = 0.1f, Spread = 1.6f, Range = 120f, ClipSize = 30, Reserve = 240, ReloadSeconds = 1.8f, DefaultDamage = 30, Recoil = 0.5f },
        new() { Slot = 2, Name = "Assault Rifle", FireInterval = 0.09f, Spread = 1.9f, Range = 130f, ClipSize = 30, Reserve = 240, ReloadSeconds = 2f, DefaultDamage = 34, Recoil = 0.6f, Length = 0.7f },
        new() { Slot = 3, Name = "Battle Rifle", FireInterval = 0.14f, Spread = 1.2f, Range = 160f, ClipSize = 20, Reserve = 200, ReloadSeconds = 2.2f, DefaultDamage = 48, Recoil = 0.9f, Length = 0.8f, Color = new(70, 58, 44) },
        new() { Slot = 4, Name = "Submachine Gun", FireInterval = 0.07f, Spread = 2.6f, Range = 80f, ClipSize = 35, Reserve = 280, ReloadSeconds = 1.5f, DefaultDamage = 24, Recoil = 0.35f, Length = 0.45f },
        new() { Slot = 5, Name = "Light Machine Gun", FireInterval = 0.08f, Spread = 2.8f, Range = 140f, ClipSize = 100, Reserve = 300, ReloadSeconds = 3.5f, DefaultDamage = 32, Recoil = 0.55f, Length = 0.9f, Color = new(40, 44, 40) },
        new() { Slot = 6, Name = "Marksman Rifle", FireInterval = 0.3f, Spread = 0.5f, AimSteadiness = 5f, Range = 220f, ClipSize = 10, Reserve = 120, ReloadSeconds = 2.4f, DefaultDamage = 80, Recoil = 1.6f, Length = 0.95f, Color = new(60, 66, 50) },
        new() { Slot = 7, Name = "Bullpup Rifle", FireInterval = 0.085f, Spread = 1.5f, Range = 130f, ClipSize = 30, Reserve = 240, ReloadSeconds = 1.9f, DefaultDamage = 36, Recoil = 0.5f, Length = 0.55f, Color = new(88, 86, 72) },
        new() { Slot = 8, Name = "Pump Shotgun", FireInterval = 0.8f, Spread = 5f, AimSteadiness = 1.5f, Range = 35f, Pellets = 8, ClipSize = 6, Reserve = 60, ReloadSeconds = 2.6f, DefaultDamage = 18, Recoil = 3f, Length = 0.8f, Color = new(74, 52, 36) },
        new() { Slot = 9, Name = "Combat Shotgun", FireInterval = 0.55f, Spread = 5.5f, AimSteadiness = 1.5f, Range = 32f, Pellets = 8, ClipSize = 8, Reserve = 64, ReloadSeconds = 2.8f, DefaultDamage = 16, Recoil = 2.6f, Length = 0.75f },
        new() { Slot = 10, Name = "Double Barrel", FireInterval = 0.3f, Spread = 6.5f, AimSteadiness = 1.3f, Range = 28f, Pellets = 10, ClipSize = 2, Reserve = 40, ReloadSeconds = 2.2f, DefaultDamage = 20, Recoil = 4f, Length = 0.85f, Color = new(96, 70, 40) },
        new() { Slot = 11, Name = "Auto Shotgun", FireInterval = 0.25f, Spread = 6f, AimSteadiness = 1.5f, Range = 30f, Pellets = 7, ClipSize = 12, Reserve = 72, ReloadSeconds = 3f, DefaultDamage = 14, Recoil = 2.2f, Length = 0.7f, Color = new(46, 48, 54) },
        new() { Slot = 12, Name = "Sawed-off", FireInterval = 0.35f, Spread = 9f, AimSteadiness = 1.2f, Range = 20f, Pellets = 12, ClipSize = 2, Reserve = 40, ReloadSeconds = 1.8f, DefaultDamage = 18, Recoil = 4.5f, Length = 0.5f, Color = new(90, 64, 38) },
        new() { Slot = 13, Name = "Tactical Shotgun", FireInterval = 0.45f, Spread = 4.5f, AimSteadiness = 1.8f, Range = 38f, Pellets = 8, ClipSize = 7, Reserve = 63, ReloadSeconds = 2.5f, DefaultDamage = 17, Recoil = 2.4f, Length = 0.78f, Color = new(36, 40, 36) },
    ];

    /// <summary>
    /// Slots count from 1 and the list from 0, so slot 8 reads index 7, the Pump Shotgun. A slot
    /// outside 1 to 13 throws.
    /// </summary>
    public static WeaponSpec Get(int slot) => All[slot - 1];
}
