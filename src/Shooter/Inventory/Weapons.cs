using System.Xml.Serialization;

namespace Strikeline.Shooter.Inventory;

/// <summary>One weapon of the inventory; the element order is the file's.</summary>
public sealed class Weapons
{
    [XmlElement("Name", Order = 1)]
    public string? Name;

    [XmlElement("Type", Order = 2)]
    public string? Type;

    [XmlElement("MaxPower", Order = 3)]
    public int maxPower;

    [XmlElement("Damage", Order = 4)]
    public float damage;

    [XmlElement("Range", Order = 5)]
    public float range;

    [XmlElement("Accuracy", Order = 6)]
    public float accuracy;

    [XmlElement("MagazineSize", Order = 7)]
    public float ammo_Capacity;

    [XmlElement("Equiped", Order = 8)]
    public bool equiped;

    [XmlElement("Bought", Order = 9)]
    public bool buy;

    [XmlElement("Price", Order = 10)]
    public int price;

    // An empty text is stored as none is: the element is left out.
    public bool ShouldSerializeName() => !string.IsNullOrEmpty(Name);

    public bool ShouldSerializeType() => !string.IsNullOrEmpty(Type);
}
