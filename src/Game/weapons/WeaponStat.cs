namespace Strikeline.Weapons;

/// <summary>The four upgradable stats of an armory weapon, in the order the screens and the level keys use.</summary>
public enum WeaponStat
{
    Damage,
    Burst,
    Bullets,
    Range,
}
