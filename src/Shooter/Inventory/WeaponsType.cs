using System.Xml.Serialization;

namespace Strikeline.Shooter.Inventory;

/// <summary>The primary weapons (rifles) and secondary weapons (shotguns), in store order, without wrapper elements.</summary>
public sealed class WeaponsType
{
    [XmlElement("Rifle")]
    public Weapons[]? rifleWeapons;

    [XmlElement("ShotGun")]
    public Weapons[]? shotWeapons;
}
