using System.Xml.Serialization;

namespace Strikeline.Shooter.Inventory;

/// <summary>One weapon of the inventory; the element order is the file's.</summary>
public sealed class Weapons
{
    [XmlElement("Name")]
    public string? Name;

    [XmlElement("Type")]
    public string? Type;

    [XmlElement("MaxPower")]
    public int maxPower;

    [XmlElement("Damage")]
    public float damage;

    [XmlElement("Range")]
    public float range;

    [XmlElement("Accuracy")]
    public float accuracy;

    [XmlElement("MagazineSize")]
    public float ammo_Capacity;

    [XmlElement("Equiped")]
    public bool equiped;

    [XmlElement("Bought")]
    public bool buy;

    [XmlElement("Price")]
    public int price;

    // An empty text is stored as none is: the element is left out.
    public bool ShouldSerializeName() => !string.IsNullOrEmpty(Name);

    public bool ShouldSerializeType() => !string.IsNullOrEmpty(Type);
}
