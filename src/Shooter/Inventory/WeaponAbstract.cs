using System.Xml.Serialization;

namespace Strikeline.Shooter.Inventory;

/// <summary>The weapon inventory as stored in Weapons.xml: one "Weapons" element under "WeaponStore".</summary>
[XmlRoot("WeaponStore")]
public sealed class WeaponAbstract
{
    [XmlElement("Weapons")]
    public WeaponsType? weapons;
}
