namespace Strikeline.Weapons;

/// <summary>The armory's two families of five weapons each.</summary>
public enum WeaponFamily
{
    Rifle,
    Sniper,
}
